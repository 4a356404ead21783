using System.Numerics;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Routines;
using Aquashore.Player.Carriers;
using Aquashore.Player.Items;

namespace Aquashore.Player.Fishes;

/// <summary>A catchable fish: wanders inside its tank's volume, turns back at the edges, flees from carriers
/// near it, jumps now and then, and is hooked, worn down and caught by a carrier.</summary>
public class Fish : Item, IHookable
{
    /// <summary>Seconds a fish feared again soon after calming down takes to reach its full flee speed.</summary>
    public const float FleeSpeedRamp = 1.5f;
    private const float FearTurnOffset = 140f;
    private const float CalmDownDelay = 0.5f;
    private const float JumpCheckInterval = 0.2f;
    private const float EdgeDelayFactor = 0.3f;
    private const float FirstInsideCheck = 2f;
    private const float InsideRecheck = 1f;
    private const float HeightFollowRate = 10f;
    /// <summary>Height of the sea's surface where a caught fish splashes.</summary>
    private const float CatchSplashHeight = -0.85f;
    private const float DropOutlineSeconds = 3f;

    public float MaxHealth = 1f;
    /// <summary>Fishing level needed to hook it.</summary>
    public int FishLevel = 1;
    public HPBar bar = null!;
    public float WaterSplashSize = 1f;
    public HyperAudioEvent? WaterHit_sfx;
    public Vector2 RandomSizeRange = Vector2.One;
    /// <summary>Units per second.</summary>
    public float MoveSpeed = 1f;
    public float FleeSpeedMultiplier = 2f;
    /// <summary>Slerp factor per second, drawn at random.</summary>
    public Vector2 RotateSpeedRange = new(1f, 2f);
    /// <summary>Seconds between direction changes.</summary>
    public Vector2 RandomiseDelayRange = new(1f, 3f);
    /// <summary>Largest random turn about the vertical, in degrees.</summary>
    public float XMaxAngle = 180f;
    public AnimationPlayer? Lock;
    public TextMesh? Level_txt;
    public SceneObject? FishOutline;
    public bool DropOutline;
    public bool _CanJump;
    /// <summary>Look-ahead distance that must stay inside the tank for a jump.</summary>
    public float Range = 1f;
    public float Duration = 1f;
    public float JumpSpeedMultiplier = 1.5f;
    public Vector2 CoolDownRange = new(4f, 8f);
    public ParticlePool? CatchPs;

    [NonSerialized] public float CurrentHealth;
    [NonSerialized] public float JumpTime;
    [NonSerialized] public float JumpCheckTimer;
    [NonSerialized] public Routine? CurrentJump;
    [NonSerialized] public float PreFleeTime = float.MinValue;
    [NonSerialized] public bool CanJump;
    [NonSerialized] public TankCalculator? Tank;
    [NonSerialized] public Animator? Anim;
    [NonSerialized] public float RotateSpeed;
    [NonSerialized] public float RotateSpeedMultiplier = 1f;
    [NonSerialized] public Vector3 MoveDirection = Vector3.UnitZ;
    [NonSerialized] public Vector3 TargetMoveDirection = Vector3.UnitZ;
    [NonSerialized] public bool IsInTank = true;
    [NonSerialized] public bool CanMove;
    [NonSerialized] public bool IsHooked;
    [NonSerialized] public Carrier? FearShip;

    /// <summary>1 when calm, <see cref="FleeSpeedMultiplier"/> while feared.</summary>
    [NonSerialized] public float CurrentSpeedMultiplier = 1f;

    /// <summary>The carriers whose catch radius holds the fish; a carrier counts once, whatever reaches it twice.</summary>
    private readonly List<Carrier> carriers = new(2);
    private Transform ownTransform = null!;
    private Flight<Fish>? jump;
    private float speedBeforeJump;

    /// <summary>The number of carriers whose catch radius holds the fish.</summary>
    public int CarrierCount => carriers.Count;

    public bool IsInFear => carriers.Count > 0;

    public float JumpCooldown => Rng.Range(CoolDownRange.X, CoolDownRange.Y);

    public float RandomRotateSpeed => Rng.Range(RotateSpeedRange.X, RotateSpeedRange.Y);

    public Vector3 RandomSize => Vector3.One * (Rng.Range(RandomSizeRange.X, RandomSizeRange.Y) * (float)DVR.FISH_SCALE);

    // IHookable

    public Transform GetTransform => Transform;

    public int Level => FishLevel;

    public ItemType itemType => Type;

    protected override void Awake()
    {
        ownTransform = Transform;
        Anim = Graphics.GetComponent<Animator>();
    }

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        bar.defaultState = bar.SceneObject.ActiveSelf;
    }

    protected override void Start()
    {
        if (Level_txt is not null) Level_txt.Text = FishLevel.ToString(GameCulture.Current);
        ShowLevel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CanMove = false;
        // A jump dies with the object: its speed and turn freeze must not outlive it into the next use.
        EndJump();
        LeavePlay();
    }

    public override void OnSpawn()
    {
        ownTransform.Rotation = Quaternion.Identity;
        Graphics.LocalScale = RandomSize;
        RotateSpeedMultiplier = 1f;
        MoveDirection = ownTransform.Forward;
        CurrentSpeedMultiplier = 1f;
        carriers.Clear();
        IsInTank = true;
        bar.Activate(false);
        // A fish put away while a weak carrier feared it must not come back locked.
        Lock?.Deactive();
        Anim?.Play("Swim", 0, 0f);
        Anim?.SetBool("Feared", false);
    }

    public void SetTank(TankCalculator? tank)
    {
        CanJump = _CanJump && tank is not null && tank.IsJumpAllowed;
        Tank = tank;
        CancelInvoke();
        if (tank is not null) RandomiseDirection();
    }

    public void SetCanMove(bool canMove) => CanMove = canMove;

    public void ResetJumpTimer() => JumpTime = Time.TotalTime + JumpCooldown;

    public void SetForceJump() => CanJump = true;

    public void ForceTranslation(Vector3 pos, Vector3 direction)
    {
        ownTransform.Position = new Vector3(pos.X, ownTransform.Position.Y, pos.Z);
        MoveDirection = direction;
        TargetMoveDirection = direction;
    }

    /// <summary>Takes the fish out of play without a catch.</summary>
    public void Neutralise()
    {
        SetOutline(false);
        IsHooked = false;
        CurrentSpeedMultiplier = 1f;
        Lock?.Deactive();
        Anim?.SetBool("Feared", false);
        LeavePlay();
        CanMove = false;
        FearShip = null;
        bar.Activate(false);
    }

    public void SetToIdle() => Anim?.Play("Idle");

    public void SetToRun()
    {
        Anim?.Play("Swim");
        Anim?.SetBool("Feared", true);
    }

    public void OverrideVars(float maxAngle, float speed)
    {
        XMaxAngle = maxAngle;
        MoveSpeed = speed;
    }

    public void ResetVars(Fish template)
    {
        XMaxAngle = template.XMaxAngle;
        MoveSpeed = template.MoveSpeed;
    }

    public void SetRotation(Quaternion rotation) => Graphics.LocalRotation = rotation;

    public void SetSizeMultiplier(float m) => Graphics.LocalScale *= m;

    /// <summary>The flee speed factor, reached gradually when the fish is feared again soon after calming down.</summary>
    public float SpeedMultiplier()
        => 1f + (CurrentSpeedMultiplier - 1f) * MathUtil.Clamp01((Time.TotalTime - PreFleeTime) / FleeSpeedRamp);

    // Wandering

    public void RandomiseDirection()
    {
        var data = Tank!.CheckDirection(ownTransform.Position);
        var direction = data.Direction;
        float offset = data.AngleOffset;
        if (data.IsInside && IsInFear)
        {
            direction = FearShip is null ? Vector3.Zero : MathUtil.NormalizeSafe(MathUtil.Flat(ownTransform.Position - FearShip.Transform.Position));
            offset = FearTurnOffset;
        }
        float spread = MathF.Max(XMaxAngle - offset, 0f);
        float angle = Rng.Range(-spread, spread) * MathUtil.Deg2Rad;
        TargetMoveDirection = MathUtil.NormalizeSafe(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle)));
        if (data.IsInside) RotateSpeed = RandomRotateSpeed * (IsInFear ? 2f : 1f);
        float delay = Rng.Range(RandomiseDelayRange.X, RandomiseDelayRange.Y) * (data.IsInside ? 1f : EdgeDelayFactor);
        Invoke(nameof(RandomiseDirection), delay);
    }

    public void ForceRandomise()
    {
        CancelInvoke(nameof(RandomiseDirection));
        RandomiseDirection();
    }

    public void ResetRotationSpeed()
    {
        if (!IsInTank)
        {
            Invoke(nameof(ResetRotationSpeed), InsideRecheck);
            return;
        }
        RotateSpeed = RandomRotateSpeed;
    }

    /// <summary>The level says what it takes to hook the fish, so it shows only while the fish can be hooked: its
    /// collider is on while it swims free, and off in an aquarium, in a buyer's bowl and once caught.</summary>
    public override void ActivateCol(bool Active)
    {
        base.ActivateCol(Active);
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (Level_txt is not null) Level_txt.Visible = Col is { Enabled: true };
    }

    protected override void Update()
    {
        if (!CanMove) return;
        var tank = Tank!;
        if (tank.DynamicHeight)
        {
            bool plain = tank.IsOnWaterHeight(ownTransform.Position, out float height);
            Anim?.SetInteger("Locomotion", plain ? 0 : 1);
            var p = ownTransform.Position;
            ownTransform.Position = new Vector3(p.X, MathUtil.LerpUnclamped(p.Y, height, MathUtil.Clamp01(HeightFollowRate * Time.DeltaTime)), p.Z);
        }
        bool inside = tank.IsInTank(ownTransform.Position);
        if (inside != IsInTank)
        {
            IsInTank = inside;
            if (!inside)
            {
                ForceRandomise();
                RotateSpeed = tank.EdgeToughness;
                CancelInvoke(nameof(ResetRotationSpeed));
                Invoke(nameof(ResetRotationSpeed), FirstInsideCheck);
            }
        }
        JumpCheckTimer -= Time.DeltaTime;
        if (JumpCheckTimer <= 0f) Jump(false);
    }

    protected override void FixedUpdate()
    {
        if (!CanMove) return;
        float dt = Time.DeltaTime;
        MoveDirection = SlerpDirection(MoveDirection, TargetMoveDirection, RotateSpeed * RotateSpeedMultiplier * dt);
        float speed = MoveSpeed * Tank!.TankSpeedMultiplier * SpeedMultiplier();
        ownTransform.Position += Vector3.Transform(MoveDirection * (dt * speed), ownTransform.Rotation);
        if (MoveDirection.LengthSquared() > 1e-10f) Graphics.Rotation = MathUtil.LookRotation(MoveDirection, Vector3.UnitY);
    }

    /// <summary>Turns from a toward b by the fraction t of the angle between them, lengths blended too.</summary>
    private static Vector3 SlerpDirection(Vector3 a, Vector3 b, float t)
    {
        t = MathUtil.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = MathUtil.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        var ortho = nb - na * dot;
        if (ortho.LengthSquared() < 1e-10f)
        {
            // Opposite directions: turn about the vertical, as a fish would.
            if (dot > 0f) return na * MathUtil.LerpUnclamped(la, lb, t);
            ortho = Vector3.Cross(Vector3.UnitY, na);
            if (ortho.LengthSquared() < 1e-10f) ortho = Vector3.UnitX;
        }
        ortho = Vector3.Normalize(ortho);
        return (na * MathF.Cos(theta) + ortho * MathF.Sin(theta)) * MathUtil.LerpUnclamped(la, lb, t);
    }

    // Jumping

    public void Jump(bool force)
    {
        JumpCheckTimer = JumpCheckInterval;
        if (!CanJump || IsInFear || CurrentJump is not null) return;
        if (!(Time.TotalTime > JumpTime || force)) return;
        if (Tank is not null && !Tank.IsInTank(ownTransform.Position + MoveDirection * Range)) return;
        JumpTime = Time.TotalTime + JumpCooldown;
        StartJump();
        // A fish jumps many times a life: one jump, reused.
        jump ??= new Flight<Fish>(this, WaitForEndOfFrame.Instance, null, static fish => fish.JumpLanded());
        CurrentJump = jump.Start(Duration);
    }

    private void StartJump()
    {
        speedBeforeJump = MoveSpeed;
        SetToIdle();
        Anim?.SetTrigger("Jump");
        Anim?.SetInteger("JumpType", Rng.Range(0, 2));
        RotateSpeedMultiplier = 0f;
        MoveSpeed *= JumpSpeedMultiplier;
    }

    private void JumpLanded()
    {
        CurrentJump = null;
        RestoreAfterJump();
    }

    /// <summary>A jump cut short gives back what it changed.</summary>
    private void EndJump()
    {
        if (CurrentJump is null) return;
        jump?.Stop();
        CurrentJump = null;
        RestoreAfterJump();
    }

    private void RestoreAfterJump()
    {
        RotateSpeedMultiplier = 1f;
        MoveSpeed = speedBeforeJump;
    }

    // Fear and flight

    public virtual void GotInRadious(Carrier ship)
    {
        if (carriers.Contains(ship)) return;
        carriers.Add(ship);
        if (carriers.Count == 1)
        {
            FearShip = ship;
            if (ship.FishingLevel < FishLevel) Lock?.Activate(true);
        }
        if (Tank is not null) ForceRandomise();
        CurrentSpeedMultiplier = FleeSpeedMultiplier;
        CancelInvoke(nameof(CalmDown));
        Anim?.SetBool("Feared", true);
    }

    public virtual void OutofRadious(Carrier ship)
    {
        if (!carriers.Remove(ship)) return;
        if (carriers.Count > 0)
        {
            // It flees from a carrier still near it, and shows its lock to that one.
            if (!ReferenceEquals(FearShip, ship)) return;
            FearShip = carriers[0];
            if (FearShip.FishingLevel < FishLevel) Lock?.Activate(true);
            else Lock?.Deactive();
            return;
        }
        FearShip = null;
        Invoke(nameof(CalmDown), CalmDownDelay);
    }

    public void CalmDown()
    {
        CurrentSpeedMultiplier = 1f;
        PreFleeTime = Time.TotalTime;
        Lock?.Deactive();
        Anim?.SetBool("Feared", false);
    }

    // Hooking, damage and catch

    public virtual bool Hook(Carrier ship)
    {
        if (IsHooked || FearShip is null) return false;
        bar.Activate(true);
        bar.SetValue(1f);
        IsHooked = true;
        CurrentHealth = MaxHealth;
        SetOutline(true);
        return true;
    }

    public virtual void TakeDamage(Carrier dealer, float damage)
    {
        CurrentHealth -= Time.DeltaTime * damage;
        bar.SetValue(MaxHealth > 0f ? CurrentHealth / MaxHealth : 0f);
        if (CurrentHealth <= 0f) Catch(dealer);
    }

    public virtual void UnHook()
    {
        IsHooked = false;
        bar.SetValue(1f);
        bar.Activate(false);
        SetOutline(false);
    }

    public void Catch(Carrier dealer)
    {
        if (!dealer.CatchFish(this))
        {
            // Its place went another way: let it go whole, it is still the sea's fish.
            UnHook();
            CurrentHealth = MaxHealth;
            return;
        }
        var away = MathUtil.Flat(ownTransform.Position - dealer.Transform.Position);
        away = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.Zero;
        if (away != Vector3.Zero) Graphics.Rotation = MathUtil.LookRotation(away, Vector3.UnitY);
        bar.Activate(false);
        CanMove = false;
        IsHooked = false;
        FearShip = null;
        Anim?.Play("Death", 0, 0f);
        var p = ownTransform.Position;
        CatchPs?.Play(new Vector3(p.X, CatchSplashHeight, p.Z), WaterSplashSize, true);
        ActivateCol(false);
    }

    public override void Picked()
    {
        base.Picked();
        CanMove = false;
        // Taken by one carrier, it is gone for every other.
        LeavePlay();
    }

    public override void Deactive()
    {
        base.Deactive();
        SetOutline(false);
        CanMove = false;
        IsHooked = false;
        LeavePlay();
        FearShip = null;
        bar.Activate(false);
    }

    public override void HitWaterSurface(float y)
    {
        var p = ownTransform.Position;
        WaterHit_sfx?.PlayClip(p);
        CatchPs?.Play(new Vector3(p.X, y, p.Z), WaterSplashSize, true);
        if (!DropOutline) return;
        SetOutline(true);
        Invoke(nameof(HideOutline), DropOutlineSeconds);
    }

    public void HideOutline() => SetOutline(false);

    private void SetOutline(bool on) => FishOutline?.SetActive(on);

    /// <summary>Out of play, no exit trigger will come: every carrier that listed the fish forgets it now.</summary>
    private void LeavePlay()
    {
        for (int i = carriers.Count - 1; i >= 0; i--)
        {
            if (i >= carriers.Count) continue;
            var carrier = carriers[i];
            carriers.RemoveAt(i);
            carrier.Forget(this);
        }
    }
}
