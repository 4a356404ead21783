using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;

namespace Aquashore.Business.Cashier;

/// <summary>A cash bill: flies on a short bent arc to its cell or pay point and, collected, credits its value
/// times the cash multiplier.</summary>
public class Cash : PooledMonobehaviour
{
    public const string SourceName = "收银员";
    private const float TiltDegrees = 8f;
    private const float HeightJitter = 0.05f;

    /// <summary>Bills flying now, so a save can settle what has not landed yet.</summary>
    private sealed class Flights
    {
        public readonly List<Cash> Bills = new();
    }

    private static List<Cash> InFlight => Runtime.Current.GetSystem<Flights>().Bills;

    /// <summary>Face value; never below 1, so whatever pays in bills always comes to an end.</summary>
    public int Value = 1;
    /// <summary>World units the arc bends up.</summary>
    public float CurveAmount = 1.5f;
    public float TrasnferDuration = 0.4f;
    public ParticlePool? Collect_ps;
    /// <summary>Flight progress to the place along the arc.</summary>
    public AnimationCurve DropCurve = null!;
    /// <summary>Flight progress to the bill's scale.</summary>
    public AnimationCurve SizeCurve = null!;

    /// <summary>Made once per pooled bill, reused by every flight.</summary>
    [NonSerialized] public WaitForEndOfFrame? FrameWait;
    /// <summary>A flight is running; it steps after the frame, so the arrival call comes one frame after the bill
    /// reached its target.</summary>
    [NonSerialized] public bool CurrentMove;
    [NonSerialized] private Flight<Cash>? flight;
    [NonSerialized] private Action<Cash>? arrival;
    [NonSerialized] private Vector3 start, control, target;
    [NonSerialized] private Vector3 startEuler, endEuler;

    /// <summary>The value a bill of this template carries at least.</summary>
    public int FaceValue => Math.Max(1, Value);

    /// <summary>A bill from the template's pool at <paramref name="position"/>, flying to <paramref name="targetPoint"/>;
    /// one made on its own target lies there at once and calls nothing.</summary>
    public static Cash Create(Cash template, Vector3 position, Vector3 targetPoint, int value, Action<Cash>? callback)
    {
        var bill = template.Get<Cash>(false);
        bill.Transform.SetParent(null, false);
        bill.Transform.SetPositionAndRotation(position, template.Transform.Rotation);
        bill.Transform.LocalScale = template.Transform.LocalScale;
        bill.SceneObject.SetActive(true);
        bill.Value = Math.Max(1, value);
        if (Vector3.DistanceSquared(position, targetPoint) >= 1e-10f) bill.Goto(targetPoint, callback);
        return bill;
    }

    public void Goto(Vector3 target, Action<Cash>? callback)
    {
        Transform.Rotation = MathUtil.FromEuler(0f, Rng.Range(0, 360), 0f);
        StopFlight();
        arrival = callback;
        InFlight.Add(this);
        BeginFlight(target);
        CurrentMove = true;
    }

    /// <summary>Pays the bill out: its effect, back to the pool, and cash times the multiplier flying to the HUD.</summary>
    public void Collect()
    {
        StopFlight();
        var at = Transform.Position;
        Collect_ps?.Play(at, 1f, true);
        SceneObject.SetActive(false);
        CurrencyManager.Instance?.CollectCurrency_World(ItemType.Cash, at, (int)(CurrencyManager.CashMultiplier * Value), SourceName);
    }

    /// <summary>Value of the bills flying now whose arrival is handled by <paramref name="receiver"/>.</summary>
    public static int ValueInFlightTo(object receiver)
    {
        int total = 0;
        foreach (var bill in InFlight)
            if (bill.arrival is { } call && ReferenceEquals(call.Target, receiver)) total = Currency.SaturatingAdd(total, bill.Value);
        return total;
    }

    public static Vector3 TriLerp(Vector3 a, Vector3 b, Vector3 c, float t) => QuadraticArc.At(a, b, c, t);

    protected override void OnDisable()
    {
        EndFlight();
        base.OnDisable();
    }

    protected override void OnDestroy() => EndFlight();

    private void StopFlight() => EndFlight();

    private void EndFlight()
    {
        if (!CurrentMove) return;
        CurrentMove = false;
        arrival = null;
        InFlight.Remove(this);
        flight!.Stop();
    }

    private void BeginFlight(Vector3 to)
    {
        startEuler = MathUtil.ToEuler(Transform.Rotation);
        endEuler = new Vector3(0f, Rng.Range(-TiltDegrees, TiltDegrees), 0f);
        target = to + Vector3.UnitY * Rng.Range(-HeightJitter, HeightJitter);
        start = Transform.Position;
        float bend = Rng.Range(-12, 12) * MathF.PI / 180f;
        var lift = new Vector3(0f, CurveAmount, 0f);
        // Start and target together leave no axis to bend about: the arc stays upright.
        if (Vector3.Distance(start, target) > 1e-5f)
            lift = Vector3.Transform(lift, Quaternion.CreateFromAxisAngle(Vector3.Normalize(target - start), bend));
        control = (start + target) * 0.5f + lift;
        flight ??= new Flight<Cash>(this, FrameWait ??= new WaitForEndOfFrame(), static (bill, p) => bill.Fly(p), static bill => bill.Land());
        flight.Start(TrasnferDuration);
    }

    private void Fly(float p)
    {
        Transform.Position = TriLerp(start, control, target, DropCurve.Evaluate(p));
        Transform.Rotation = MathUtil.FromEuler(Vector3.Lerp(startEuler, endEuler, p));
        Transform.LocalScale = new Vector3(SizeCurve.Evaluate(p));
    }

    private void Land()
    {
        var call = arrival;
        EndFlight();
        call?.Invoke(this);
    }
}
