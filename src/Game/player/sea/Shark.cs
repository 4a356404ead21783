/*
 * Moves a shark around its points each frame while its model turns separately toward
 * FaceDirection. OnEnter and OnBodyHit register the shark with the diver's PlayerBite, which
 * drains health using Power and, on death, calls Attack on the nearest biter and LetGo on the
 * others. Attack starts the Charge routine, the attack's bite calls Attacked to throw the diver,
 * and Reactive returns the shark to patrol. CurrentCatch must survive from the catch until
 * Attacked, and IsMoving stays false from the charge until Reactive, which blocks both patrol and
 * new catches.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;

namespace Aquashore.Player.Sea;

/// <summary>A shark on patrol over its route, pausing at the points. A diver in its catch area loses health;
/// at none left, the shark chosen charges, bites and the diver is thrown ashore. Touching its body is fatal at
/// once. The scene wires its catch trigger to <see cref="OnEnter"/>/<see cref="OnExit"/>, its body box to
/// <see cref="OnBodyHit"/> and the bite of its attack to <see cref="Attacked"/>.</summary>
public sealed class Shark : Behaviour
{
    private const string CarrierTag = "Carrier";
    private const long CatchVibrationMs = 30;
    /// <summary>A route point counts as reached this near, squared and on the water's plane.</summary>
    private const float ReachSquared = 0.3f;
    private const float ChargeTurnFactor = 20f;
    /// <summary>The charge stops this near the diver, on the water's plane.</summary>
    private const float BiteReach = 1f;
    private const float RecoverSeconds = 1f;
    private static readonly int FearedId = Animator.StringToHash("Feared");
    private static readonly int AttackId = Animator.StringToHash("Attack");

    public bool bossCaveShark;
    /// <summary>Health per second taken from the diver.</summary>
    public float BitePower = 10f;
    public float MoveSpeed = 3f;
    public float AttackSpeed = 8f;
    /// <summary>
    /// Radians per second with Linear; with NonLinear, the share of the remaining turn closed per
    /// second. Charge raises it temporarily.
    /// </summary>
    public float RotationSpeed = 3f;
    public float StartWait;
    public float InBetweanPause;
    public AlphaSetter CatchArea = null!;
    public Transform Graphics = null!;
    public Vector3[] MovePoints = Array.Empty<Vector3>();
    public Collider BodyCol = null!;
    public RotationType RotateType;
    public bool TeleportEnd;

    [NonSerialized] public Vector3 FaceDirection = Vector3.UnitZ;
    [NonSerialized] public bool IsMoving;
    [NonSerialized] public bool InPause;
    [NonSerialized] public Animator? Anim;
    [NonSerialized] public LegacyAnimation? ManualAnim;
    [NonSerialized] public PlayerBite? CurrentCatch;
    [NonSerialized] public int CurrentPathIndex;
    [NonSerialized] public float speedMultiplier = 1f;
    [NonSerialized] public float biteMultiplier = 1f;

    /// <summary>
    /// PlayerBite drains only its first biter's Power: at 10 with a multiplier of 1, a full 100
    /// health lasts ten seconds.
    /// </summary>
    public float Power => BitePower * biteMultiplier;

    public float speed => MoveSpeed * speedMultiplier;

    protected override void Awake()
    {
        Anim = Graphics.GetComponentInChildren<Animator>(true);
        ManualAnim = GetComponent<LegacyAnimation>();
    }

    protected override void Start()
    {
        // The remote multipliers are read once here, so a value arriving later does not change
        // this shark.
        biteMultiplier = (float)DVR.SHARK_DIFFICULTY;
        speedMultiplier = SpeedMultiplier(bossCaveShark, ABManager.instance);
        CatchArea.Activate(false);
        IsMoving = true;
        if (MovePoints.Length == 0)
        {
            InPause = true;
            return;
        }
        Transform.Position = MovePoints[0];
        // Already standing on point 0, the shark heads for point 1; a route of one point keeps
        // index 0 to stay in range.
        CurrentPathIndex = Math.Min(1, MovePoints.Length - 1);
        Graphics.Forward = Vector3.UnitZ;
        FaceDirection = Vector3.UnitZ;
        if (StartWait > 0f) Pause(StartWait);
    }

    /// <summary>The remote speed, and in a boss cave with boss caves on, the cave's factor too.</summary>
    public static float SpeedMultiplier(bool bossCave, ABManager? ab)
    {
        float m = (float)DVR.SHARK_SPEED;
        if (bossCave && ab is { BossCaveEnabled: true }) m *= ab.SharkSpeedBossCave;
        return m;
    }

    private void Pause(float seconds)
    {
        // Only Patrol stops during a pause; Turn keeps running, so the model can finish its turn
        // while waiting.
        InPause = true;
        Invoke(nameof(UnPause), seconds);
    }

    public void UnPause() => InPause = false;

    protected override void Update()
    {
        if (IsMoving && !InPause && MovePoints.Length > 0) Patrol();
        Turn(Time.DeltaTime);
    }

    private void Patrol()
    {
        var d = MovePoints[CurrentPathIndex] - Transform.Position;
        Transform.Translate(Engine.MathUtil.NormalizeSafe(d) * (speed * Time.DeltaTime), worldSpace: true);
        // Movement follows the point's height too, but arrival ignores it: 0.3 squared is about
        // 0.55 units across the water. On arrival FaceDirection keeps the last heading.
        var flat = Engine.MathUtil.Flat(d);
        if (flat.LengthSquared() < ReachSquared) NextPoint();
        else FaceDirection = Engine.MathUtil.NormalizeSafe(flat);
    }

    private void NextPoint()
    {
        CurrentPathIndex++;
        if (CurrentPathIndex >= MovePoints.Length)
        {
            // On points 0, 1, 2, teleporting jumps from 2 to 0 and heads for 1; otherwise the
            // shark swims back from 2 to 0. Facing is set at once so the model does not swing
            // round after the jump.
            if (TeleportEnd && MovePoints.Length > 1)
            {
                Transform.Position = MovePoints[0];
                var heading = Engine.MathUtil.NormalizeSafe(Engine.MathUtil.Flat(MovePoints[1] - MovePoints[0]));
                if (heading != Vector3.Zero) Graphics.Forward = FaceDirection = heading;
                CurrentPathIndex = 1;
            }
            else
            {
                CurrentPathIndex = 0;
            }
        }
        if (InBetweanPause > 0f) Pause(InBetweanPause);
    }

    private void Turn(float dt)
    {
        var forward = Graphics.Forward;
        if (Vector3.Distance(forward, FaceDirection) <= 0.01f || FaceDirection == Vector3.Zero) return;
        // Linear converts radians to degrees, so a speed of 3 is about 172 degrees per second. The
        // other branch slows as the remaining angle shrinks.
        var turned = RotateType == RotationType.Linear
            ? Vector3.Transform(forward, Engine.MathUtil.RotateTowards(Quaternion.Identity, Engine.MathUtil.FromToRotation(forward, FaceDirection), RotationSpeed * dt * (180f / MathF.PI)))
            : Engine.MathUtil.Slerp(forward, FaceDirection, RotationSpeed * dt);
        if (turned.LengthSquared() > 1e-10f) Graphics.Forward = turned;
    }

    // Bites

    public void OnEnter(Collider other)
    {
        if (!IsMoving || !other.CompareTag(CarrierTag) || other.GetComponent<PlayerBite>() is not { } bite) return;
        if (!bite.TryToBite(this)) return;
        Vibration.CreateOneShot(CatchVibrationMs);
        Anim?.SetBool(FearedId, true);
        CatchArea.Activate(true);
        CurrentCatch = bite;
    }

    public void OnExit(Collider other)
    {
        if (!IsMoving || CurrentCatch == null || other.SceneObject != CurrentCatch.SceneObject) return;
        // Leave comes before LetGo because LetGo clears CurrentCatch. If no other shark is biting
        // a living diver, Leave also refills the health.
        CurrentCatch.Leave(this);
        LetGo();
    }

    public void OnBodyHit(Collision collision)
    {
        if (!IsMoving || !collision.Collider.CompareTag(CarrierTag)) return;
        if (collision.Collider.GetComponentInParent<PlayerBite>() is not { } bite || !bite.TryToBite(this)) return;
        // Set before Die, which may call Attack on this shark straight away, and Attack needs
        // CurrentCatch. If another shark is nearer, Die calls LetGo here instead.
        CurrentCatch = bite;
        bite.Die();
    }

    /// <summary>Stops biting without attacking (the diver got away, or another shark takes it).</summary>
    public void LetGo()
    {
        Anim?.SetBool(FearedId, false);
        CatchArea.Activate(false);
        CurrentCatch = null;
    }

    /// <summary>Chosen to finish the diver: leave the bite and charge.</summary>
    public void Attack()
    {
        var target = CurrentCatch;
        if (target == null) return;
        // PlayerBite is already dying when it calls this, so Leave only drops the shark from its
        // list and does not refill health. CurrentCatch is kept for Attacked.
        target.Leave(this);
        CatchArea.SceneObject.SetActive(false);
        StartRoutine(Charge(target));
    }

    private IEnumerator Charge(PlayerBite target)
    {
        IsMoving = false;
        float rotationSpeed = RotationSpeed;
        // Update still calls Turn during the charge, so this speeds up the model's turning, from 3
        // to 60 by default; it is restored once the diver is in reach.
        RotationSpeed *= ChargeTurnFactor;
        BodyCol.Enabled = false;
        ManualAnim?.Stop();
        while (true)
        {
            var d = Engine.MathUtil.Flat(target.Transform.Position - Transform.Position);
            // Leaving the loop here also keeps a zero vector from reaching Normalize below.
            if (d.Length() <= BiteReach) break;
            FaceDirection = Vector3.Normalize(d);
            Transform.Translate(FaceDirection * (AttackSpeed * Time.DeltaTime), worldSpace: true);
            yield return null;
        }
        RotationSpeed = rotationSpeed;
        Anim?.SetBool(FearedId, false);
        Anim?.Play(AttackId, 0, 0f);
    }

    /// <summary>The bite of the attack lands.</summary>
    public void Attacked()
    {
        var target = CurrentCatch;
        CurrentCatch = null;
        CatchArea.Activate(false);
        target?.Throw(this);
        // The default throw lasts 1.2 seconds, so the shark can be patrolling again before the
        // diver lands; TryToBite refuses it until then.
        Invoke(nameof(Reactive), RecoverSeconds);
    }

    public void Reactive()
    {
        BodyCol.Enabled = true;
        CatchArea.SceneObject.SetActive(true);
        CatchArea.Activate(false);
        // Patrol resumes toward the same CurrentPathIndex, from wherever the charge ended.
        IsMoving = true;
    }

    public void DrawGizmos()
    {
        // Draws each leg between consecutive points, without the closing one; fewer than two
        // points draw nothing.
        for (int i = 0; i + 1 < MovePoints.Length; i++)
            Framework.Utilities.DrawArrow.ForGizmo(MovePoints[i], MovePoints[i + 1] - MovePoints[i], Color.Red);
    }
}
