using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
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
    private Flight? flight;
    private Routine? flightHandle;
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
        if (CurrentGo is not null)
        {
            StopRoutine(CurrentGo);
            CurrentGo = null;
        }
        OnArrive = Callback;
        if (!IsActiveAndEnabled) return;
        // Items fly again and again (pooled fish and bills): one flight and one handle each, reused.
        flight ??= new Flight(this);
        flight.Begin(Parent, Pos, SizeIncreaseAmount, TargetHeight, CheckWater);
        CurrentGo = StartRoutine(flight, flightHandle);
        flightHandle = CurrentGo;
    }

    public static Vector3 TriLerp(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = MathUtil.Clamp01(t);
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>One flight, stepped once a frame at its end: the fixed-height arc (a target height of 0) or the
    /// raised arc through that height, then the arrival under the parent.</summary>
    private sealed class Flight : IEnumerator
    {
        private readonly Item item;
        private Transform parent = null!;
        private Vector3 pos, start, startScale, previous;
        private float sizeIncrease, height, previousHeight, waterLevel, time;
        private bool checkWater, hitWater, started;

        public Flight(Item item) => this.item = item;

        public object? Current { get; private set; }

        public void Begin(Transform parent, Vector3 pos, float sizeIncrease, float height, bool checkWater)
        {
            this.parent = parent;
            this.pos = pos;
            this.sizeIncrease = sizeIncrease;
            this.height = height;
            this.checkWater = checkWater;
            started = false;
            Current = null;
        }

        public bool MoveNext()
        {
            var t = item.Transform;
            if (!started)
            {
                started = true;
                start = t.Position;
                startScale = t.LocalScale;
                previous = start;
                previousHeight = start.Y;
                waterLevel = height - WaterBelowApex;
                hitWater = false;
                time = 0f;
            }
            if (time >= item.PickDuration)
            {
                Current = null;
                if (height != 0f) item.OnReach();
                item.Arrive(parent, pos);
                return false;
            }
            float u = item.Advance(ref time);
            var target = parent.Position + pos;
            if (height == 0f)
            {
                t.Position = MathUtil.Lerp(start, target, u) + Vector3.UnitY * (item.HeightCurve.Evaluate(u) * item.ArcAmount);
                t.LocalScale = startScale + new Vector3(item.SizeCurve.Evaluate(u) * sizeIncrease);
            }
            else
            {
                var control = new Vector3((target.X + start.X) / 2f, height, (target.Z + start.Z) / 2f);
                var position = TriLerp(start, control, target, u);
                t.Position = position;
                t.LocalScale = startScale + new Vector3(item.SizeCurve.Evaluate(u) * sizeIncrease);
                var step = position - previous;
                if (step.LengthSquared() > 1e-12f) item.Graphics.LocalRotation = MathUtil.LookRotation(step, Vector3.UnitY);
                previous = position;
                if (checkWater && !hitWater && position.Y < previousHeight && position.Y - waterLevel < 0.1f)
                {
                    hitWater = true;
                    item.HitWaterSurface(waterLevel);
                }
                previousHeight = position.Y;
            }
            Current = item.FrameWait;
            return true;
        }

        public void Reset() => started = false;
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
