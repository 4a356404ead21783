using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Business.Spawners;

/// <summary>A fish thrown onto the beach: it flies in an arc, may circle a point once landed, and goes into the
/// player's bag when the player touches it.</summary>
public sealed class FishPickup : PooledMonobehaviour
{
    public const string CarrierTag = "Carrier";
    private const float FishHeight = 1.3f;
    private const float ApexHeight = 5f;
    private const float FlightSeconds = 0.5f;
    /// <summary>Seconds after landing before it can be collected.</summary>
    private const float SettleSeconds = 1f;

    /// <summary>Maps the flight's time fraction to the path fraction.</summary>
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Collider col = null!;
    public ItemTypeData data = null!;
    /// <summary>Degrees per second while circling.</summary>
    public float rotationSpeed = 90f;

    [NonSerialized] public Routine? CurrentDrop;
    [NonSerialized] public ItemType type;
    [NonSerialized] public Fish? currentFish;
    [NonSerialized] public bool rotateAround;
    [NonSerialized] public Vector3 startD;
    [NonSerialized] public float currentRot;
    [NonSerialized] public Transform? rotateTarget;

    private readonly WaitForEndOfFrame frameWait = new();
    private WaitForSeconds? settleWait;

    /// <summary>Called on a template: a pickup of the kind thrown from position to target.</summary>
    public FishPickup Create(Vector3 position, Vector3 target, ItemType type)
    {
        var pickup = Get<FishPickup>(false);
        pickup.Transform.SetParent(null, false);
        pickup.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        pickup.SceneObject.SetActive(true);
        pickup.col.Enabled = false;
        pickup.type = type;
        pickup.Init(target);
        return pickup;
    }

    public void SetRotateTarget(Transform target) => rotateTarget = target;

    public void Init(Vector3 target)
    {
        rotateTarget = null;
        rotateAround = false;
        var template = ItemTemplates.Get(data, type);
        if (template is null)
        {
            Log.Error($"FishPickup: no template for {type}");
            return;
        }
        var fish = (Fish)template.Create(Transform, Vector3.UnitY * FishHeight);
        fish.SetCanMove(false);
        fish.ActivateCol(false);
        fish.SetTank(null);
        fish.SetToIdle();
        currentFish = fish;
        CurrentDrop = StartRoutine(Drop(target));
    }

    private IEnumerator Drop(Vector3 end)
    {
        var start = Transform.Position;
        var middle = new Vector3(start.X, ApexHeight, start.Z);
        float t = 0f;
        while (t < FlightSeconds)
        {
            t = MathF.Min(t + Time.DeltaTime, FlightSeconds);
            Transform.Position = Item.TriLerp(start, middle, end, Curve.Evaluate(t / FlightSeconds));
            yield return frameWait;
        }
        rotateAround = true;
        if (rotateTarget is not null)
        {
            startD = MathUtil.Flat(Transform.Position - rotateTarget.Position);
            currentRot = 0f;
        }
        yield return settleWait ??= new WaitForSeconds(SettleSeconds);
        col.Enabled = true;
        CurrentDrop = null;
    }

    protected override void Update()
    {
        if (!rotateAround || rotateTarget == null) return;
        currentRot += rotationSpeed * Time.DeltaTime;
        var offset = Vector3.Transform(startD, Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentRot * MathUtil.Deg2Rad));
        Transform.Position = rotateTarget.Position + offset;
        var along = Vector3.Cross(Vector3.UnitY, offset);
        if (along.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
    }

    /// <summary>Only the player collects, and only with room in the bag; otherwise the pickup waits for the next touch.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || currentFish is null) return;
        var carrier = other.GetComponentInParent<Carrier>();
        if (carrier == null || !carrier.IsPlayer) return;
        var fish = currentFish;
        if (!carrier.PickItem(fish, false)) return;
        // The fish flies on its own: it must not go back to the pool with the pickup.
        fish.Transform.SetParent(null, true);
        currentFish = null;
        rotateAround = false;
        if (CurrentDrop is not null) StopRoutine(CurrentDrop);
        CurrentDrop = null;
        SceneObject.SetActive(false);
    }
}
