using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Player.Bag;

/// <summary>The backpack on the diver's back: it swells when a catch arrives, plays its upgrade, and dangles a
/// little behind the body. The engine has no joints, so the dangling is a small spring of our own that runs
/// while its rigid body is dynamic; making the body kinematic stills it.</summary>
public sealed class BackPack : Behaviour
{
    private const string CollectClip = "Collect";
    private const string UpgradeClip = "BackPack_Upgrade";
    private const float HingeStopDelay = 0.3f;
    private const float HingeStopTime = 2f;

    /// <summary>The body graphics whose turn the pack follows when <see cref="UpdatePos"/> is set.</summary>
    public Transform? PlayerObject;
    public ParticleEmitter? UpgradePs;
    public bool UpdatePos;
    /// <summary>How hard the pack is pulled back to its place, per second squared per unit.</summary>
    public float SpringStiffness = 60f;
    /// <summary>How fast its swing dies out, per second.</summary>
    public float SpringDamping = 9f;
    /// <summary>How far it may swing from its place.</summary>
    public float MaxSwing = 0.25f;

    [NonSerialized] public Vector3 StartLocal;
    [NonSerialized] public Rigidbody? rb;

    public LegacyAnimation? Anim { get; private set; }

    private Vector3 swing;
    private Vector3 swingVelocity;
    private Vector3 lastAnchor;
    private bool hasAnchor;
    private readonly WaitForSeconds stopDelay = new(HingeStopDelay);
    private readonly WaitForSeconds stopTime = new(HingeStopTime);

    protected override void Awake()
    {
        StartLocal = Transform.LocalPosition;
        Anim = GetComponent<LegacyAnimation>();
        rb = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        hasAnchor = false;
        swing = swingVelocity = Vector3.Zero;
        if (!UpdatePos || PlayerObject is null) return;
        var turn = PlayerObject.LocalRotation;
        Transform.LocalPosition = Vector3.Transform(StartLocal, turn);
        Transform.LocalRotation = Quaternion.Inverse(turn);
    }

    public void Collect()
    {
        if (Anim == null) return;
        Anim.Rewind(CollectClip);
        Anim.Play(CollectClip);
    }

    public void Upgrade()
    {
        Anim?.Play(UpgradeClip);
        StartRoutine(co_Stophinge());
    }

    /// <summary>The dangling stops while the upgrade plays.</summary>
    private IEnumerator co_Stophinge()
    {
        yield return stopDelay;
        if (rb is not null) rb.IsKinematic = true;
        yield return stopTime;
        if (rb is not null) rb.IsKinematic = false;
    }

    public void PlayPS() => UpgradePs?.Play();

    public void Dekinematic()
    {
        if (rb is not null) rb.IsKinematic = false;
    }

    /// <summary>The pack lags where its place moved and springs back to it.</summary>
    protected override void FixedUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null || rb is null) return;
        var rest = UpdatePos && PlayerObject is not null ? Vector3.Transform(StartLocal, PlayerObject.LocalRotation) : StartLocal;
        var anchor = parent.TransformPoint(rest);
        if (rb.IsKinematic || !hasAnchor)
        {
            lastAnchor = anchor;
            hasAnchor = true;
            swing = swingVelocity = Vector3.Zero;
            return;
        }
        float dt = Time.FixedDeltaTime;
        var moved = parent.InverseTransformVector(anchor - lastAnchor);
        lastAnchor = anchor;
        swing -= moved;
        swingVelocity += (-SpringStiffness * swing - SpringDamping * swingVelocity) * dt;
        swing = Engine.MathUtil.ClampMagnitude(swing + swingVelocity * dt, MaxSwing);
        Transform.LocalPosition = rest + swing;
    }
}
