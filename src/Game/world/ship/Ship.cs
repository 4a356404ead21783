using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Meta.Tasks;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Input;
using Aquashore.Player.Items;
using Aquashore.Player.Skins;

namespace Aquashore.World.Ship;

/// <summary>The boat: a carrier with no bag of its own, steered by the drag while the player is aboard. It turns,
/// speeds up and leans into turns by itself each physics step; what it catches flies into its hold and is counted
/// straight into the player's bag, and the crew figure hauls each catch in.</summary>
public sealed class Ship : Carrier
{
    /// <summary>The camera leads the boat by this part of its drag.</summary>
    public const float LookAheadShare = 0.7f;
    public const int HookedAtOnce = 2;
    /// <summary>No bag-full nudge this soon after a catch, nor two within a second.</summary>
    public const float NoticeLead = 0.5f;
    public const float NoticeSpacing = 1f;
    public const string MovingBool = "IsMoving";
    public const string MoveIdleDoneBool = "IsMoveIdleDone";
    public const string MoveAnimCoFloat = "MoveAnimCo";
    public const string CollectState = "Collect";
    /// <summary>Heading and move direction closer than this count as one.</summary>
    private const float TurnedEnough = 0.01f;
    /// <summary>A move this small turns on the spot toward the drag.</summary>
    private const float StillSquared = 0.05f;

    public Transform Graphics = null!;
    public float Acceleration = 3f;
    public float RotationSpeed = 2f;
    public float MoveSpeed = 6f;
    /// <summary>The catch radius, on only while boarded.</summary>
    public Collider FishingCol = null!;
    public AnimationPlayer? Maxed_obj;
    public HyperAudioEvent? Ship_motor_sfx;
    /// <summary>Played while the player's bag is full.</summary>
    public LegacyAnimation? BounceAnim;
    public Animator? shipAnimator;
    public float turnSpeed = 1f;
    public float staticTurnSpeed = 2f;
    /// <summary>The part that leans into turns.</summary>
    public Transform boatParent = null!;
    /// <summary>Lean in degrees at full left and full right.</summary>
    public Vector2 boatTurnInclintionRange = new(-10f, 10f);
    public float inClitionSpeed = 3f;
    /// <summary>A cosine: turns closer to straight ahead than this do not lean.</summary>
    public float angleLimitForInciltion = 0.97f;
    /// <summary>Kept facing like the leaning part, upright (the wake, the marker).</summary>
    public Transform boatStuff = null!;
    public BoatSkinChanger skinChanger = null!;
    /// <summary>The open water the boat keeps to, in x and z; an empty area leaves it anywhere.</summary>
    public Vector2 WatersMin;
    public Vector2 WatersMax;

    [NonSerialized] public float Speed;
    [NonSerialized] public Vector3 FacingDirection = Vector3.UnitZ;
    [NonSerialized] public Vector3 MoveDirection;
    [NonSerialized] public Vector3 lastMoveDirection = Vector3.UnitZ;
    [NonSerialized] public Vector3 DesiredDirection;
    [NonSerialized] public float InputSpeed;
    [NonSerialized] public float PreNotifTime = float.MinValue;
    [NonSerialized] public bool CanMove;
    [NonSerialized] public Rigidbody? rb;
    [NonSerialized] public bool IsTouching;
    [NonSerialized] public float targetRotationOnZ;
    [NonSerialized] public float currentRotationOnZ;
    [NonSerialized] public bool hasJustStartedTheMovement;

    private readonly Signal<ItemType> catchReached = new();
    private InputManager? pluggedInto;
    private Action<bool> onTouch = null!;
    private Action<Vector3, float> onMove = null!;

    /// <summary>The scene's boat, or null.</summary>
    public static Ship? Instance => RunInstance<Ship>.Value;

    /// <summary>A caught item arrived in the hold.</summary>
    public event Action<ItemType>? OnCatchReach { add => catchReached.Add(value!); remove => catchReached.Remove(value); }

    public override Vector3 CamVelocity => MathUtil.NormalizeSafe(MoveDirection) * InputSpeed * LookAheadShare;

    public override bool IsPlayer => false;

    public override bool HasStoreSpaceForHook => PlayerController.Instance is { } player && player.InventoryItems + HookedFishes.Count < InventoryCapacity;

    public override bool HasStoreSpace => PlayerController.Instance is { } player && player.HasStoreSpace;

    private BoatSkin? Skin => skinChanger.Skin;

    protected override void Awake()
    {
        RunInstance<Ship>.Set(this);
        base.Awake();
        rb = GetComponent<Rigidbody>();
        onTouch = OnTouch;
        onMove = Move;
    }

    protected override void Start()
    {
        OnBoard(false);
        MaxHookedFishes = HookedAtOnce;
    }

    protected override void OnDestroy() => RunInstance<Ship>.Release(this);

    // Input

    /// <summary>The pier plugs the drag in when the player boards and out when the player leaves.</summary>
    public override void Plug(bool In, bool KeepMovement)
    {
        if (In && pluggedInto == null && InputManager.Instance is { } input)
        {
            input.OnDrag += onTouch;
            input.Drag += onMove;
            pluggedInto = input;
        }
        else if (!In && pluggedInto != null)
        {
            pluggedInto.OnDrag -= onTouch;
            pluggedInto.Drag -= onMove;
            pluggedInto = null;
        }
        CanMove = In;
    }

    /// <summary>A finger down or up: every drag starts from rest, and a lifted finger stops the boat at once.</summary>
    public void OnTouch(bool touch)
    {
        DesiredDirection = Vector3.Zero;
        MoveDirection = Vector3.Zero;
        InputSpeed = 0f;
        if (!touch)
        {
            Speed = 0f;
            targetRotationOnZ = 0f;
        }
        hasJustStartedTheMovement = touch;
        if (shipAnimator != null)
        {
            shipAnimator.SetBool(MovingBool, touch);
            if (!touch) shipAnimator.SetBool(MoveIdleDoneBool, false);
        }
        IsTouching = touch;
    }

    /// <summary>The end of the set-off clip (an animation event).</summary>
    public void OnMoveIdleDone() => shipAnimator?.SetBool(MoveIdleDoneBool, true);

    public void Move(Vector3 direction, float strength)
    {
        if (rb != null) rb.Velocity = Vector3.Zero;
        InputSpeed = strength;
        strength = BoatSteering.DragStrength(strength, ref hasJustStartedTheMovement);
        DesiredDirection = direction * strength;
        Speed = strength * MoveSpeed;
    }

    protected override void FixedUpdate()
    {
        if (!CanMove) return;
        float step = Time.FixedDeltaTime;
        var turn = BoatSteering.TurnBetween(MoveDirection, DesiredDirection);
        if (Skin?.engineHandler is { } handle) handle.Steer(turn, step);
        SetLean(turn);
        currentRotationOnZ = BoatSteering.Ease(currentRotationOnZ, targetRotationOnZ, inClitionSpeed * step);

        MoveDirection = Vector3.Lerp(MoveDirection, DesiredDirection, Math.Clamp(Acceleration * step, 0f, 1f));
        if (IsTouching) FacingDirection = MoveDirection;
        if (MoveDirection.LengthSquared() <= StillSquared)
            MoveDirection = MathUtil.Slerp(FacingDirection, DesiredDirection, staticTurnSpeed * step);
        Transform.Position = KeepToWaters(Transform.Position + MoveDirection * Speed * step);

        Turn(step);
        lastMoveDirection = FacingDirection;
    }

    private void SetLean(BoatSteering.Turn turn)
    {
        float blend = BoatSteering.LeanBlend(turn, angleLimitForInciltion);
        shipAnimator?.SetFloat(MoveAnimCoFloat, BoatSteering.MoveAnimCo(blend));
        targetRotationOnZ = BoatSteering.LeanAngle(blend, boatTurnInclintionRange);
    }

    /// <summary>The hull swings about its turning point and the leaning part turns toward the heading; both keep
    /// only their yaw, and the lean is laid over the leaning part's.</summary>
    private void Turn(float step)
    {
        var hull = Skin?.boat ?? Graphics;
        float apart = Vector3.Distance(hull.Forward, FacingDirection);
        if (apart > TurnedEnough && IsTouching)
        {
            float swing = MathUtil.SignedAngle(lastMoveDirection, FacingDirection, Vector3.UnitY) * turnSpeed * step;
            var pivot = Skin?.rotatePoint ?? hull;
            hull.RotateAround(pivot.Position, Vector3.UnitY, swing);
            if (FacingDirection.LengthSquared() > 1e-8f)
                boatParent.Rotation = Quaternion.Slerp(boatParent.Rotation, MathUtil.LookRotation(MathUtil.Flat(FacingDirection)), Math.Clamp(RotationSpeed / apart * step, 0f, 1f));
            hull.LocalPosition = Vector3.Zero;
        }
        hull.LocalRotation = MathUtil.FromEuler(0f, hull.LocalEulerAngles.Y, 0f);
        boatParent.LocalRotation = MathUtil.FromEuler(0f, boatParent.LocalEulerAngles.Y, currentRotationOnZ);
        boatStuff.Rotation = MathUtil.FromEuler(0f, boatParent.EulerAngles.Y, 0f);
    }

    private Vector3 KeepToWaters(Vector3 at)
    {
        if (WatersMax.X <= WatersMin.X || WatersMax.Y <= WatersMin.Y) return at;
        return new Vector3(Math.Clamp(at.X, WatersMin.X, WatersMax.X), at.Y, Math.Clamp(at.Z, WatersMin.Y, WatersMax.Y));
    }

    // Boarding

    /// <summary>Aboard, the boat fishes with the player's bag; ashore it lets every fish go.</summary>
    public void OnBoard(bool on)
    {
        skinChanger.Boarded = on;
        FishingCol.Enabled = on;
        FishCol_sprite?.Activate(false);
        hasJustStartedTheMovement = false;
        if (on)
        {
            if (!HasStoreSpace) ShowFull();
            if (PlayerController.Instance is { } player) SetCapacityAmount(player.InventoryCapacity);
        }
        else
        {
            ClearCatches();
            if (Maxed_obj != null && Maxed_obj.IsActive) Maxed_obj.Activate(false);
            if (BounceAnim != null)
            {
                BounceAnim.Stop();
                BounceAnim.Rewind();
            }
        }
        HookedFishes.Clear();
    }

    private void ShowFull()
    {
        Maxed_obj?.Activate(true);
        if (BounceAnim != null && !BounceAnim.IsPlaying) BounceAnim.Play();
    }

    // Catches

    /// <summary>The catch flies into the hold and is counted straight into the player's bag; a catch refused for
    /// want of room reports nothing.</summary>
    public override bool PickItem(Item item, bool force)
    {
        bool taken = base.PickItem(item, force);
        if (!taken) return false;
        GameTask_CatchFish.OnPlayerCaughtFish(item.Type);
        var player = PlayerController.Instance;
        if (player != null) GiveToCarrier(player);
        PreNotifTime = Time.TotalTime + NoticeLead;
        bool full = player == null || !player.HasStoreSpace;
        if (Maxed_obj != null)
        {
            if (full) Maxed_obj.Activate(true);
            else if (Maxed_obj.IsActive) Maxed_obj.Activate(false);
        }
        Skin?.guyHandler?.Catch();
        if (full && BounceAnim != null && !BounceAnim.IsPlaying) BounceAnim.Play();
        return true;
    }

    public override void ItemReach(Item item)
    {
        base.ItemReach(item);
        Skin?.backPack?.Play(CollectState, 0, 0f);
        catchReached.Raise(item.Type);
    }

    /// <summary>A fish came into reach of a full bag: the marker says so, at most once a second.</summary>
    public override void MaxPickup()
    {
        if (Time.TotalTime - PreNotifTime <= NoticeSpacing) return;
        Maxed_obj?.Notif();
        PreNotifTime = Time.TotalTime;
    }
}
