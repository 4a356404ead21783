using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;

namespace Aquashore.Framework.UI;

/// <summary>A pooled icon that flies along a bent path on the canvas, grows or shrinks on the way, and hands the
/// kind and amount it carries to its callback when it lands.</summary>
public class Collectible_UI : PooledMonobehaviour
{
    public Image Icon = null!;
    /// <summary>Seconds the icon waits, hidden, before it sets off.</summary>
    public float StartDelay;
    public float MoveTime = 0.8f;
    /// <summary>How far the path bends to the side, in canvas units, drawn anew for each flight.</summary>
    public Vector2 CurveRange = new(-250f, 250f);
    /// <summary>Flight progress to path progress.</summary>
    public AnimationCurve MoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Scale at the start (x) and on arrival (y).</summary>
    public Vector2 SizeDelta = Vector2.One;

    [NonSerialized] public Vector3 StartPos, MidPos, EndPos;
    [NonSerialized] public Action<ItemType, int>? CallBack;
    [NonSerialized] public float time;
    [NonSerialized] public int Amount;
    [NonSerialized] public ItemType type;
    [NonSerialized] public bool Move;
    [NonSerialized] public float _MoveTime;
    [NonSerialized] private float waited;
    // Landed: a variant that stays up a little after its arrival must not arrive again.
    [NonSerialized] private bool landed;

    private readonly Signal created = new();

    public event Action? Created { add => created.Add(value!); remove => created.Remove(value); }

    /// <summary>Called on the model: an icon under the parent from one canvas point to another.</summary>
    public Collectible_UI Create(Transform Parent, Vector3 StartPos, Vector3 EndPos, int Amount, Action<ItemType, int> CallBack, ItemType Type, float Delay)
    {
        var icon = Get<Collectible_UI>(Parent, false);
        icon.Transform.LocalPosition = StartPos;
        icon.Transform.LocalScale = Vector3.One;
        var d = EndPos - StartPos;
        var dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        float r = Rng.Range(CurveRange.X, CurveRange.Y);
        var mid = (StartPos + EndPos) * 0.5f + r * new Vector3(-dir.Y, dir.X, 0f);
        icon.Launch(StartPos, mid, EndPos, Amount, CallBack, Type, Delay);
        return icon;
    }

    /// <summary>Called on the model: an icon placed in world space along the three given points.</summary>
    public Collectible_UI Create(Transform Parent, int Amount, Action<ItemType, int> CallBack, ItemType Type, Vector3 StartPos, Vector3 MidPos, Vector3 EndPos, float Delay)
    {
        var icon = Get<Collectible_UI>(Parent, false);
        icon.Transform.Position = StartPos;
        icon.Transform.LocalScale = Vector3.One;
        icon.Launch(StartPos, MidPos, EndPos, Amount, CallBack, Type, Delay);
        return icon;
    }

    public void SetIcon(Sprite? sprite) => Icon.sprite = sprite;

    private void Launch(Vector3 start, Vector3 mid, Vector3 end, int amount, Action<ItemType, int> callBack, ItemType kind, float delay)
    {
        (StartPos, MidPos, EndPos) = (start, mid, end);
        (Amount, CallBack, type) = (amount, callBack, kind);
        time = 0f;
        waited = 0f;
        landed = false;
        _MoveTime = MoveTime + delay;
        Move = StartDelay <= 0f;
        Icon.Enabled = Move;
        created.Raise();
    }

    protected override void Update()
    {
        if (landed) return;
        if (!Move)
        {
            waited += Time.DeltaTime;
            if (waited < StartDelay) return;
            Move = true;
            Icon.Enabled = true;
        }
        time += Time.DeltaTime;
        float t = _MoveTime > 0f ? MathUtil.Clamp01(time / _MoveTime) : 1f;
        float b = MoveCurve.Evaluate(t);
        // The curve may overshoot: the icon runs past its tab and comes back.
        Transform.LocalPosition = QuadraticArc.Unclamped(StartPos, MidPos, EndPos, b);
        Transform.LocalScale = new Vector3(SizeDelta.X + MathUtil.Clamp01(b) * (SizeDelta.Y - SizeDelta.X));
        OnMove(t);
        if (t < 1f) return;
        Move = false;
        landed = true;
        CallBack?.Invoke(type, Amount);
        DisableSelf();
    }

    public virtual void DisableSelf() => SceneObject.SetActive(false);

    public virtual void OnMove(float t) { }
}
