using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;
using Aquashore.Player.Carriers;

namespace Aquashore.Player.Items;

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

    /// <summary>A kind's own model (fish/KIND) is never handed out itself: play takes from the kind's dressed
    /// template, so a preload of the model fills the template's pool, the one play draws from.</summary>
    public override void PreLoad(int Count)
    {
        var db = ContentDatabase.Of(Runtime.Current);
        if (Enum.TryParse(Name, out ItemType kind) && db.HasAsset(ItemTemplates.Catalogue)
            && ItemTemplates.Get(db.Asset<ItemTypeData>(ItemTemplates.Catalogue), kind) is { } template && !ReferenceEquals(template, this))
        {
            Pool.GetPool(template, Count);
            return;
        }
        base.PreLoad(Count);
    }

    public override void ObjectInitiated()
    {
        Col = GetComponent<Collider>();
        rb = GetComponent<Rigidbody>();
    }

    /// <summary>Called on a template: a pooled copy at Pos, local to the parent (world values without one).</summary>
    public Item Create(Transform? Parent, Vector3 Pos)
    {
        var item = Get<Item>(Parent!, Pos, Quaternion.Identity, true);
        item.FrameWait ??= new WaitForEndOfFrame();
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
    public virtual void ActivateCol(bool Active)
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
        flight?.Stop();
        CurrentGo = null;
        OnArrive = Callback;
        if (!IsActiveAndEnabled) return;
        var t = Transform;
        (flightParent, flightPos, flightStart, flightStartScale) = (Parent, Pos, t.Position, t.LocalScale);
        (sizeIncrease, apexHeight, checkWater, hitWater) = (SizeIncreaseAmount, TargetHeight, CheckWater, false);
        previous = flightStart;
        // Items fly again and again (pooled fish and bills): one flight each, reused.
        flight ??= new Flight<Item>(this, FrameWait ??= new WaitForEndOfFrame(), static (item, u) => item.Fly(u), static item => item.Land());
        CurrentGo = flight.Start(PickDuration);
    }

    public static Vector3 TriLerp(Vector3 p0, Vector3 p1, Vector3 p2, float t) => QuadraticArc.At(p0, p1, p2, t);

    // The flight under way: the target is the parent's position now plus the end point, so the item follows a
    // moving parent (a swimming diver).
    private Flight<Item>? flight;
    private Transform flightParent = null!;
    private Vector3 flightPos, flightStart, flightStartScale, previous;
    private float sizeIncrease, apexHeight;
    private bool checkWater, hitWater;

    private float WaterLevel => apexHeight - WaterBelowApex;

    private void Fly(float u)
    {
        var t = Transform;
        var target = flightParent.Position + flightPos;
        t.LocalScale = flightStartScale + new Vector3(SizeCurve.Evaluate(u) * sizeIncrease);
        if (apexHeight == 0f)
        {
            t.Position = MathUtil.Lerp(flightStart, target, u) + Vector3.UnitY * (HeightCurve.Evaluate(u) * ArcAmount);
            return;
        }
        var control = new Vector3((target.X + flightStart.X) / 2f, apexHeight, (target.Z + flightStart.Z) / 2f);
        var position = TriLerp(flightStart, control, target, u);
        t.Position = position;
        var step = position - previous;
        if (step.LengthSquared() > 1e-12f) Graphics.LocalRotation = MathUtil.LookRotation(step, Vector3.UnitY);
        if (checkWater && !hitWater && position.Y < previous.Y && position.Y - WaterLevel < 0.1f)
        {
            hitWater = true;
            HitWaterSurface(WaterLevel);
        }
        previous = position;
    }

    private void Land()
    {
        if (apexHeight != 0f) OnReach();
        CurrentGo = null;
        Transform.SetParent(flightParent, false);
        Transform.SetLocalPositionAndRotation(flightPos, Quaternion.Identity);
        var arrive = OnArrive;
        OnArrive = null;
        arrive?.Invoke(this);
    }
}
