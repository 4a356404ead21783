using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;

namespace Aquashore.Player;

/// <summary>A pooled carried thing of one kind: made at a place, picked, and flown along an arc to a place
/// under a new parent, growing on the way and calling back on arrival.</summary>
public class Item : PooledMonobehaviour
{
    /// <summary>The raised arc's splash line lies this far below its apex height.</summary>
    private const float WaterBelowApex = 4.8f;

    public ItemType Type;
    /// <summary>Seconds a flight lasts.</summary>
    public float PickDuration = 0.5f;
    /// <summary>Height factor of the fixed-height arc.</summary>
    public float ArcAmount = 1f;
    /// <summary>Taken into a full bag, never counted, consumed on arrival.</summary>
    public bool IsConsumable;
    /// <summary>The visual child; turned along the path of a raised-arc flight.</summary>
    public Transform Graphics = null!;
    public AnimationCurve SizeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve HeightCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public Rigidbody? rb { get; private set; }
    public Collider? Col { get; private set; }

    /// <summary>Run once at the end of the current flight, then cleared.</summary>
    [NonSerialized] public Action<Item>? OnArrive;
    /// <summary>Set by the owner that placed the item, to learn that it was taken; run once, then cleared.</summary>
    [NonSerialized] public Action<Item>? OnPick;
    [NonSerialized] public WaitForEndOfFrame? FrameWait;
    [NonSerialized] public Routine? CurrentGo;
    [NonSerialized] public int OrderIndex;

    public override void ObjectInitiated()
    {
        Col = GetComponent<Collider>();
        rb = GetComponent<Rigidbody>();
    }

    /// <summary>Called on a template: a pooled copy at Pos, local to the parent (world values without one).</summary>
    public Item Create(Transform? Parent, Vector3 Pos)
    {
        var item = Get<Item>(Parent!, Pos, Quaternion.Identity, true);
        item.FrameWait = new WaitForEndOfFrame();
        item.OnArrive = null;
        // A pooled copy keeps the hooks of its last life; a stale pick hook would tell a spawner of a fish it no longer owns.
        item.OnPick = null;
        // A flight leaves its last scale on the item; the next life starts at the template's size.
        item.Transform.LocalScale = Transform.LocalScale;
        item.ActivateCol(true);
        item.OnSpawn();
        return item;
    }

    /// <summary>Disabling also makes the body kinematic; enabling leaves it as it is.</summary>
    public void ActivateCol(bool Active)
    {
        if (Col is not null) Col.Enabled = Active;
        if (!Active && rb is not null) rb.IsKinematic = true;
    }

    public virtual void OnSpawn() { }

    public virtual void Deactive()
    {
        SceneObject.SetActive(false);
        CurrentGo = null;
    }

    public virtual void Consume(Carrier Consumer) => Deactive();

    public virtual void Picked()
    {
        CancelInvoke();
        var hook = OnPick;
        OnPick = null;
        hook?.Invoke(this);
    }

    public virtual void OnReach() { }

    public virtual void HitWaterSurface(float y) { }

    /// <summary>Flies to Pos under Parent; a target height of 0 flies the fixed-height arc, any other the raised
    /// arc through that height. A flight already running is abandoned without its callback.</summary>
    public void GoTo(Transform Parent, Vector3 Pos, Action<Item>? Callback, float SizeIncreaseAmount, float TargetHeight, bool CheckWater)
    {
        if (CurrentGo is not null)
        {
            StopRoutine(CurrentGo);
            CurrentGo = null;
        }
        OnArrive = Callback;
        if (!IsActiveAndEnabled) return;
        CurrentGo = TargetHeight == 0f
            ? StartRoutine(_GoTo_Curved_FixedHeight(Parent, Pos, SizeIncreaseAmount))
            : StartRoutine(_GoTo_Curved(Parent, Pos, SizeIncreaseAmount, TargetHeight, CheckWater));
    }

    public static Vector3 TriLerp(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = MathUtil.Clamp01(t);
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        return Vector3.Lerp(a, b, t);
    }

    private IEnumerator _GoTo_Curved_FixedHeight(Transform parent, Vector3 pos, float sizeIncrease)
    {
        var start = Transform.Position;
        var startScale = Transform.LocalScale;
        float time = 0f;
        while (time < PickDuration)
        {
            float u = Advance(ref time);
            var target = parent.Position + pos;
            Transform.Position = MathUtil.Lerp(start, target, u) + Vector3.UnitY * (HeightCurve.Evaluate(u) * ArcAmount);
            Transform.LocalScale = startScale + new Vector3(SizeCurve.Evaluate(u) * sizeIncrease);
            yield return FrameWait;
        }
        Arrive(parent, pos);
    }

    private IEnumerator _GoTo_Curved(Transform parent, Vector3 pos, float sizeIncrease, float height, bool checkWater)
    {
        var start = Transform.Position;
        var startScale = Transform.LocalScale;
        var previous = start;
        float previousHeight = start.Y;
        float waterLevel = height - WaterBelowApex;
        bool hitWater = false;
        float time = 0f;
        while (time < PickDuration)
        {
            float u = Advance(ref time);
            var target = parent.Position + pos;
            var control = new Vector3((target.X + start.X) / 2f, height, (target.Z + start.Z) / 2f);
            var position = TriLerp(start, control, target, u);
            Transform.Position = position;
            Transform.LocalScale = startScale + new Vector3(SizeCurve.Evaluate(u) * sizeIncrease);
            var step = position - previous;
            if (step.LengthSquared() > 1e-12f) Graphics.LocalRotation = MathUtil.LookRotation(step, Vector3.UnitY);
            previous = position;
            if (checkWater && !hitWater && position.Y < previousHeight && position.Y - waterLevel < 0.1f)
            {
                hitWater = true;
                HitWaterSurface(waterLevel);
            }
            previousHeight = position.Y;
            yield return FrameWait;
        }
        OnReach();
        Arrive(parent, pos);
    }

    private float Advance(ref float time)
    {
        time = MathF.Min(time + Time.DeltaTime, PickDuration);
        return PickDuration > 0f ? time / PickDuration : 1f;
    }

    private void Arrive(Transform parent, Vector3 pos)
    {
        CurrentGo = null;
        Transform.SetParent(parent, false);
        Transform.SetLocalPositionAndRotation(pos, Quaternion.Identity);
        var arrive = OnArrive;
        OnArrive = null;
        arrive?.Invoke(this);
    }
}
