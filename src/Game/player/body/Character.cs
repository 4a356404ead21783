using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;

namespace Aquashore.Player.Body;

/// <summary>The movement body of the diver, the workers and the pets: walks on the beach, swims on the sea,
/// dives off a diving edge, turns its graphics toward where it goes, and finds out every physics step what it
/// stands on. The player's drag is turned by the camera; code-driven bodies move in world directions. How it
/// looks on the way (tint, wake, splash, rides) is its <see cref="Look"/>.</summary>
public class Character : Behaviour
{
    private sealed class RunState
    {
        public readonly Signal<Character> Dived = new();
        public readonly Signal<Character> OnBoardedBoat = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    private const string GroundTag = "Ground";
    private const string DiveableTag = "Diveable";
    private const string DiveBlockLayer = "Enviroment";
    /// <summary>The ground check starts this far above the feet.</summary>
    private const float CheckHeight = 1f;
    private const float StandDepth = 1.5f;
    /// <summary>A diving edge dives only with water this far ahead and at most this deep below.</summary>
    private const float DiveReach = 9f;
    private const float DiveDepth = 7f;
    private const float DiveLift = 5f;
    private const float FallLimit = -20f;
    private const float RespawnHeight = 8f;
    private const float AnimSpeedRate = 2.5f;

    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int OnGroundId = Animator.StringToHash("OnGround");
    private static readonly int OnAirId = Animator.StringToHash("OnAir");
    private static readonly int DiveStyleId = Animator.StringToHash("DiveStyle");
    private static readonly int DiveId = Animator.StringToHash("Dive");
    private static readonly int NapId = Animator.StringToHash("Nap");

    public HyperAudioEvent? WaterEnter_sfx;
    public HyperAudioEvent? DiveEnd_sfx;
    public HyperAudioEvent? WaterExit_sfx;
    public bool inBossCave;
    /// <summary>The visual child: turned toward the move direction, hidden aboard a ship.</summary>
    public Transform Graphics = null!;
    /// <summary>Base speed in units per second.</summary>
    public float _MoveSpeed = 5f;
    /// <summary>Speed factor off the ground.</summary>
    public float SwimSpeedMultiplier = 1f;
    /// <summary>Turning rate of the graphics, as a constant angular rate.</summary>
    public float RotationSpeed = 10f;
    [NonSerialized] public bool CanMove;
    public bool CanGetInput = true;
    [NonSerialized] public Vector3 MoveDirection;
    [NonSerialized] public float Speed;
    public ParticleEmitter? SwimPs;
    public ParticleEmitter? WetPs;
    public MeshRenderer? PlayerObject;
    public MeshRenderer? BackPack_render;
    public ParticlePool? DivePs;
    public TrailRenderer? SwimTrail;
    public float DivePsSize = 1f;
    public RideData[] RidesData = Array.Empty<RideData>();

    /// <summary>Raised when a dive starts.</summary>
    [NonSerialized] public Action? OnDive;
    /// <summary>Raised when a dive ends in water.</summary>
    [NonSerialized] public Action? OnDiveEnd;

    [NonSerialized] public float BonusSpeedMultiplier = 1f;
    [NonSerialized] public float WalkSpeedMult = 1f;
    [NonSerialized] public bool IsDiveable;
    [NonSerialized] public Animator? Anim;
    [NonSerialized] public float TargetAnimSpeed;
    [NonSerialized] public float CurrentAnimSpeed;
    [NonSerialized] public int SpeedHash;
    /// <summary>The backpack's colour when fully wet and fully dry.</summary>
    public Color BackPackWetColor;
    public Color BackPackDryColor;
    /// <summary>The suit's specular sheen when fully wet (dry is black).</summary>
    public Color CharWetColor;
    [NonSerialized] public bool Diving;
    [NonSerialized] public List<int> DiveTypes = new();
    [NonSerialized] public int ForceDiveType = -1;
    [NonSerialized] public Vector3 DiveStartpos;
    [NonSerialized] public RideType CurrentRide;
    /// <summary>Layers the ground check hits.</summary>
    public LayerMask GroundMask;
    [NonSerialized] public LayerMask DiveBlockMask;

    private Transform? camTransfrom;
    private Rigidbody? rb;
    private CharacterLook? look;

    /// <summary>The tint, wake, splash and rides of this body.</summary>
    public CharacterLook Look => look ??= new CharacterLook(this);

    /// <summary>Raised on every change of footing and on boarding or leaving a ship.</summary>
    public event Action<FootingState>? OnStateChange { add => stateChange.Add(value!); remove => stateChange.Remove(value); }

    private readonly Signal<FootingState> stateChange = new();

    /// <summary>Raised after <see cref="OnDiveEnd"/>, with the body that dived.</summary>
    public static event Action<Character>? Dived
    {
        add => State.Dived.Add(value!);
        remove => State.Dived.Remove(value);
    }

    public static event Action<Character>? OnBoardedBoat
    {
        add => State.OnBoardedBoat.Add(value!);
        remove => State.OnBoardedBoat.Remove(value);
    }

    /// <summary>The last input direction times its strength; zero when input stops.</summary>
    public Vector3 RawMovementDir { get; private set; }

    public FootingState CurrentState { get; private set; } = FootingState.Air;

    /// <summary>Normal of the ground under the body; world up over nothing.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public bool IsDiving => Diving;

    /// <summary>The speed of the footing of the moment: the ride's factor on the ground, the swim and frenzy
    /// factors elsewhere.</summary>
    public float MoveSpeed
    {
        get
        {
            float speed = _MoveSpeed * (CurrentState != FootingState.Ground ? SwimSpeedMultiplier * BonusSpeedMultiplier : WalkSpeedMult);
            var ab = ABManager.instance;
            if (inBossCave && ab != null && ab.BossCaveEnabled) speed *= ab.CharacterSpeedBossCave;
            return speed;
        }
    }

    /// <summary>The style the next dive shows: the forced one, else the known style drawn for it.</summary>
    public int DiveIndex => ForceDiveType != -1 ? ForceDiveType : drawnDiveStyle;

    private int drawnDiveStyle;

    /// <summary>Hands the next dive its style: the forced one once, then a known style drawn anew for each dive.</summary>
    public int TakeDiveIndex()
    {
        int index = DiveIndex;
        ForceDiveType = -1;
        drawnDiveStyle = DiveTypes[Rng.Range(0, DiveTypes.Count)];
        return index;
    }

    public int AppliedDiveIndex => Anim is null ? 0 : Anim.GetInteger(DiveStyleId);

    protected override void Awake()
    {
        DiveBlockMask = LayerMask.GetMask(DiveBlockLayer);
        Anim = Graphics.GetComponentInChildren<Animator>(true);
        SpeedHash = SpeedId;
        rb = GetComponent<Rigidbody>();
        DiveTypes = new List<int>();
        AddDiveStyle(0);
    }

    protected override void OnEnable()
    {
        BonusSpeedMultiplier = 1f;
        WalkSpeedMult = 1f;
        camTransfrom = Camera.Main?.Transform;
        SetAnimBool(OnGroundId, GroundCheck(out _, StandDepth, 0f) == FootingState.Ground);
    }

    protected override void Start()
    {
        CanMove = true;
        ForceDiveType = -1;
    }

    // Input

    /// <summary>Whether <see cref="Move"/> reads its direction as the player's drag, in screen axes, and turns it by
    /// the camera. Only the body the touch drives does; workers and pets steer in world directions, or a tilted
    /// camera would bend their paths.</summary>
    public bool FollowsCamera { get; set; }

    /// <summary>The drag handler, and the steering of code-driven bodies.</summary>
    public void Move(Vector3 MoveDirection, float SpeedMultiplier)
    {
        if (!CanGetInput) return;
        RawMovementDir = MoveDirection * SpeedMultiplier;
        TargetAnimSpeed = SpeedMultiplier;
        Speed = MoveSpeed * SpeedMultiplier;
        this.MoveDirection = FlatDirection(FollowsCamera ? ByCamera(MoveDirection) : MoveDirection);
    }

    /// <summary>Scripted walking (workers, pets, shows): a direction in the world, whatever the camera does.</summary>
    public void ForceMove(Vector3 MoveDirection, float Multiplier)
    {
        TargetAnimSpeed = Multiplier;
        Speed = MoveSpeed * Multiplier;
        this.MoveDirection = FlatDirection(MoveDirection);
    }

    /// <summary>Touch start and end both leave the body at rest; only a drag moves it.</summary>
    public void SetMove(bool Move)
    {
        if (!CanGetInput) return;
        TargetAnimSpeed = 0f;
        Speed = 0f;
        RawMovementDir = Vector3.Zero;
    }

    public void SetCanMove(bool CanMove, bool CanGetInput)
    {
        this.CanMove = CanMove;
        this.CanGetInput = CanGetInput;
        if (!CanMove) SetAnimFloat(0f);
    }

    public void SetSpeed(float WalkSpeed) => _MoveSpeed = WalkSpeed;

    public void SetFaceDirection(Vector3 Direction)
    {
        MoveDirection = Direction;
        if (Direction.LengthSquared() > 1e-10f) Graphics.Forward = Direction;
    }

    public void AddDiveStyle(int Index)
    {
        if (!DiveTypes.Contains(Index)) DiveTypes.Add(Index);
        ForceDiveType = Index;
    }

    public void SetForceDiveType(int index) => ForceDiveType = index;

    // Physics

    protected override void FixedUpdate()
    {
        if (!CanMove) return;
        float dt = Time.FixedDeltaTime;
        // MoveDirection is already a world heading (the drag turned by the camera, or a scripted one): a body set
        // down with a yaw must not turn it a second time.
        Transform.Translate(MoveDirection * (Speed * dt), worldSpace: true);

        var forward = Graphics.Forward;
        float d = Vector3.Distance(forward, MoveDirection);
        if (d > 0.01f)
        {
            var turned = MathUtil.Slerp(forward, MoveDirection, RotationSpeed / d * dt);
            if (turned.LengthSquared() > 1e-10f) Graphics.Forward = turned;
        }
        CheckFootingState();
    }

    public void CheckFootingState()
    {
        var state = GroundCheck(out bool diveable, StandDepth, 0f);
        if (state != CurrentState)
        {
            stateChange.Raise(state);
            switch (state)
            {
                case FootingState.Water:
                    GetWet(true);
                    if (Diving)
                    {
                        Diving = false;
                        DiveEnd();
                    }
                    else
                    {
                        WaterEnter_sfx?.PlayClip(Transform.Position);
                    }
                    ActivateSwimVFX(true);
                    break;
                case FootingState.Air:
                    if (ShouldDive()) Dive();
                    break;
                case FootingState.Ground:
                    if (CurrentState == FootingState.Water)
                    {
                        WaterExit_sfx?.PlayClip(Transform.Position);
                        GetWet(false);
                    }
                    ActivateSwimVFX(false);
                    break;
            }
            CurrentState = state;
            SetAnimBool(OnGroundId, state == FootingState.Ground);
            SetAnimBool(OnAirId, state == FootingState.Air);
        }
        IsDiveable = diveable;

        var p = Transform.Position;
        if (p.Y < FallLimit)
        {
            if (rb is not null)
            {
                rb.Velocity = Vector3.Zero;
                rb.Position = p with { Y = RespawnHeight };
            }
            else
            {
                Transform.Position = p with { Y = RespawnHeight };
            }
        }
    }

    /// <summary>What lies under the point forward of the body, looking down from a unit above its feet.</summary>
    public FootingState GroundCheck(out bool IsDiveable, float MaxDepth, float forward)
    {
        var origin = Transform.Position + Vector3.UnitY * CheckHeight + MoveDirection * forward;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, MaxDepth, GroundMask, QueryTriggerInteraction.Ignore))
        {
            IsDiveable = false;
            GroundNormal = Vector3.UnitY;
            return FootingState.Air;
        }
        GroundNormal = hit.Normal;
        var col = hit.Collider!;
        IsDiveable = col.CompareTag(DiveableTag);
        return col.CompareTag(GroundTag) || IsDiveable ? FootingState.Ground : FootingState.Water;
    }

    /// <summary>Run off a diving edge (the ground left behind, one step ago) with open water ahead and nothing
    /// of the scenery in the way.</summary>
    private bool ShouldDive()
    {
        if (!IsDiveable) return false;
        if (GroundCheck(out _, DiveDepth, DiveReach) != FootingState.Water) return false;
        var from = Transform.Position + Vector3.UnitY * 0.1f;
        return !Physics.Raycast(from, MoveDirection, DiveReach, DiveBlockMask, QueryTriggerInteraction.Ignore);
    }

    private void Dive()
    {
        int style = TakeDiveIndex();
        if (Anim is not null)
        {
            Anim.SetInteger(DiveStyleId, style);
            Anim.SetTrigger(DiveId);
        }
        rb?.AddForce(Vector3.UnitY * DiveLift, ForceMode.VelocityChange);
        CanMove = true;
        CanGetInput = false;
        Speed = _MoveSpeed;
        DiveStartpos = Transform.Position;
        Diving = true;
        OnDive?.Invoke();
    }

    private void DiveEnd()
    {
        SplashEffect();
        Speed = 0f;
        CanMove = true;
        CanGetInput = true;
        ActivateSwimVFX(true);
        OnDiveEnd?.Invoke();
        State.Dived.Raise(this);
    }

    public void SplashEffect() => Look.Splash();

    private void ActivateSwimVFX(bool on) => Look.SwimEffects(on);

    // Look

    protected override void Update()
    {
        CurrentAnimSpeed = MathUtil.MoveTowards(CurrentAnimSpeed, TargetAnimSpeed, AnimSpeedRate * Time.DeltaTime);
        SetAnimFloat(CanMove ? CurrentAnimSpeed : 0f);
    }

    public void GetWet(bool wet) => Look.GetWet(wet);

    // Rides, ship, boosts

    public void SetRide(RideType type)
    {
        CurrentRide = type;
        Look.SetRide(type);
    }

    public SceneObject? GetRideobject(RideType type) => Look.RideObject(type);

    public void BoardedShip(bool board)
    {
        stateChange.Raise(board ? FootingState.Void : FootingState.Ground);
        Graphics.SceneObject.SetActive(!board);
        if (rb is not null) rb.IsKinematic = board;
        CurrentState = FootingState.Void;
        if (board)
        {
            State.OnBoardedBoat.Raise(this);
            return;
        }
        CheckFootingState();
        SetRide(CurrentRide);
    }

    public void Frenzy(bool on)
    {
        Look.Frenzy(on);
        BonusSpeedMultiplier = on ? 1.25f : 1f;
    }

    public void TakeNap()
    {
        SetCanMove(false, false);
        SetMove(false);
        CurrentAnimSpeed = TargetAnimSpeed = 0f;
        SetAnimFloat(0f);
        SetNapAnim(true);
    }

    public void SetNapAnim(bool nap) => SetAnimBool(NapId, nap);

    private Vector3 ByCamera(Vector3 screenDirection)
    {
        var cam = camTransfrom == null ? camTransfrom = Camera.Main?.Transform : camTransfrom;
        return cam is null ? screenDirection : Vector3.Transform(screenDirection, cam.Rotation);
    }

    private static Vector3 FlatDirection(Vector3 v) => MathUtil.NormalizeSafe(MathUtil.Flat(v));

    private void SetAnimFloat(float speed)
    {
        if (Anim is not null) Anim.SetFloat(SpeedHash, speed);
    }

    private void SetAnimBool(int id, bool value)
    {
        if (Anim is not null) Anim.SetBool(id, value);
    }
}
