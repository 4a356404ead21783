using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Sea;

/// <summary>A beach bird: a carrier walking into it sends it flying off over the sea; a while later it is back
/// at one of its resting poses, but only once the player is far enough away along x not to see it land.</summary>
public sealed class Seagull : Behaviour
{
    private const string CarrierTag = "Carrier";
    private const float CheckSeconds = 0.5f;
    /// <summary>The player must be at least this far from the pose along x for the bird to come back.</summary>
    public const float ReturnDistance = 11f;
    private static readonly Vector3 FlightReach = new(50f, 7f, 0f);
    private static readonly int IdleId = Animator.StringToHash("Idle_Base");
    private static readonly int FlyId = Animator.StringToHash("Fly");

    public Vector2 RespawnDuration = new(6f, 10f);
    public float XZMoveSpeed = 6f;
    public float HeightSpeed = 1.5f;
    public SceneObject Graphics = null!;
    public ParticleEmitter? FlyPs;
    public Orientationdata[] Standposes = Array.Empty<Orientationdata>();

    [NonSerialized] public Animator? Anim;
    [NonSerialized] public Collider? Col;
    [NonSerialized] public Vector3 TargetPos;
    [NonSerialized] public bool IsFlying;
    [NonSerialized] public WaitForSeconds CheckWait = new(CheckSeconds);

    protected override void Awake()
    {
        Col = GetComponent<Collider>();
        Anim = GetComponentInChildren<Animator>(true);
        Spawn();
    }

    public void Spawn()
    {
        if (Anim != null && Anim.SceneObject.ActiveInHierarchy) Anim.Play(IdleId, 0, 0f);
        if (Col is not null) Col.Enabled = true;
        IsFlying = false;
        Graphics.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsFlying || !other.CompareTag(CarrierTag)) return;
        Anim?.Play(FlyId, 0, 0f);
        IsFlying = true;
        if (Col is not null) Col.Enabled = false;
        TargetPos = Transform.Position + FlightReach + Vector3.UnitZ * Rng.Range(-10, 10);
        var heading = Engine.MathUtil.NormalizeSafe(Engine.MathUtil.Flat(TargetPos - Transform.Position));
        if (heading != Vector3.Zero) Transform.Rotation = Engine.MathUtil.LookRotation(heading);
        FlyPs?.Play();
    }

    protected override void Update()
    {
        if (!IsFlying) return;
        var p = Transform.Position;
        var flat = Engine.MathUtil.NormalizeSafe(Engine.MathUtil.Flat(TargetPos - p));
        var step = flat * (XZMoveSpeed * Time.DeltaTime);
        float y = p.Y + (TargetPos.Y - p.Y) * Engine.MathUtil.Clamp01(HeightSpeed * Time.DeltaTime);
        Transform.Position = new Vector3(p.X + step.X, y, p.Z + step.Z);
        if (Transform.Position.X < TargetPos.X) return;
        IsFlying = false;
        Graphics.SetActive(false);
        Invoke(nameof(Respawn), Rng.Range(RespawnDuration.X, RespawnDuration.Y));
    }

    public void Respawn()
    {
        if (Standposes.Length == 0) return;
        var pose = Standposes[Rng.Range(0, Standposes.Length)];
        pose.ApplyOrientation(Transform);
        StartRoutine(WaitForRoom(pose.Pos.X));
    }

    private IEnumerator WaitForRoom(float poseX)
    {
        while (!CanLand(poseX, PlayerController.Instance?.Transform.Position.X)) yield return CheckWait;
        Spawn();
    }

    /// <summary>No player, or one at least <see cref="ReturnDistance"/> away along x.</summary>
    public static bool CanLand(float poseX, float? playerX) => playerX is not { } x || MathF.Abs(x - poseX) >= ReturnDistance;
}
