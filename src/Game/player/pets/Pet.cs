using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Body;

namespace Aquashore.Player.Pets;

/// <summary>A companion that waits at its spot until it is given someone to follow. It walks after its target,
/// rests near it once close, reappears beside it when left far behind, and grants its boon exactly while it has a
/// target. It steers its <see cref="Character"/> in world directions, whatever the camera does.</summary>
public abstract class Pet : Behaviour
{
    /// <summary>Below this speed factor the pet stands rather than shuffles.</summary>
    private const float StandFactor = 0.1f;
    private const float SlowDownRate = 0.5f;
    private const float TeleportLift = 2f;
    private const float TeleportPsHeight = 0.4f;
    private const float TeleportPsSize = 0.35f;
    private const float ChillRayHeight = 1f;
    private const float ChillRayLength = 10f;

    private sealed class RunState { public float SpeedMultiplier = 1f; }

    public float FollowInnerRadius = 2f;
    public float FollowOuterRadius = 4f;
    public float TeleportRadius = 14f;
    public ParticlePool? TeleportPs;
    /// <summary>Where it rests, as fractions of the inner radius.</summary>
    public Vector2 ChillRange = new(0.5f, 0.9f);
    public ScriptableString? PetActivationEvent;

    [NonSerialized] public PetState currentState = PetState.Wait;
    [NonSerialized] public Character Char = null!;
    [NonSerialized] public Func<Vector3> DesiredPos = null!;
    [NonSerialized] public float StartSpeed;
    [NonSerialized] public Transform? Target;
    [NonSerialized] public Vector3 WaitPos;

    private Vector3 chillPos;
    private Func<Vector3> toWait = null!, toChill = null!, toTarget = null!;

    /// <summary>The swim-speed upgrade's current level over its first: pets keep up with a faster diver.</summary>
    public static float SpeedMultiplier
    {
        get => Runtime.Current.GetSystem<RunState>().SpeedMultiplier;
        set => Runtime.Current.GetSystem<RunState>().SpeedMultiplier = value;
    }

    public PetState CurrentState => currentState;

    protected override void Awake() => MakeTargets();

    private void MakeTargets()
    {
        if (toWait is not null) return;
        toWait = () => WaitPos;
        toChill = () => chillPos;
        toTarget = () => Target is null ? WaitPos : Target.Position;
        DesiredPos = toWait;
    }

    public abstract void ActivateBoon(bool active);

    /// <summary>Its spot: standing there, no boon.</summary>
    public void Initiate(Vector3 waitPosition)
    {
        MakeTargets();
        Char = GetComponent<Character>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a pet needs a Character on its object");
        Char.SetCanMove(false, false);
        WaitPos = waitPosition;
        StartSpeed = Char._MoveSpeed;
        currentState = PetState.Follow;
        SetState(PetState.Wait);
        ActivateBoon(false);
    }

    public void SetTarget(Transform target)
    {
        Char.SetCanMove(true, true);
        Target = target;
        SetState(PetState.Follow);
        ActivateBoon(true);
    }

    /// <summary>Back beside its spot, standing, no boon.</summary>
    public void TakeBack()
    {
        Char.SetMove(false);
        Char.SetCanMove(false, false);
        Target = null;
        SetState(PetState.Wait);
        Teleport(WaitPos + Vector3.UnitX);
        ActivateBoon(false);
    }

    public void Teleport(Vector3 position)
    {
        TeleportPs?.Play(position + Vector3.UnitY * TeleportPsHeight, TeleportPsSize, true);
        Transform.Position = position;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.Position = position;
            rb.Velocity = Vector3.Zero;
        }
    }

    protected void Announce(string boon)
    {
        if (PetActivationEvent is not null) PetActivationEvent.Value = boon;
    }

    public void SetState(PetState state)
    {
        if (state == currentState) return;
        currentState = state;
        switch (state)
        {
            case PetState.Wait:
                Target = null;
                DesiredPos = toWait;
                break;
            case PetState.Chill:
                chillPos = PickRestingPoint();
                DesiredPos = toChill;
                break;
            case PetState.Follow:
                DesiredPos = toTarget;
                break;
        }
    }

    /// <summary>A point inside the inner radius on the pet's side of the target, turned up to a quarter round
    /// either way, set down on the ground under it.</summary>
    private Vector3 PickRestingPoint()
    {
        var target = Target!.Position;
        var away = MathUtil.NormalizeSafe(Transform.Position - target);
        float r = Rng.Range(FollowInnerRadius * ChillRange.X, FollowInnerRadius * ChillRange.Y);
        int degrees = Rng.Range(-90, 90);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var point = target + Vector3.Transform(away * r, turn);
        if (Physics.Raycast(point + Vector3.UnitY * ChillRayHeight, -Vector3.UnitY, out var hit, ChillRayLength, Char.GroundMask, QueryTriggerInteraction.Ignore))
            point = hit.Point;
        return point;
    }

    protected override void Update()
    {
        if (Char is null) return;
        if (Target is not null) KeepUp(Target.Position);

        var offset = DesiredPos() - Transform.Position;
        float factor = MathF.Min(offset.Length() * SlowDownRate, 1f);
        if (factor > StandFactor) Char.Move(MathUtil.NormalizeSafe(offset), factor);
        else Char.SetMove(false);
        Char.SetSpeed(SpeedMultiplier * StartSpeed);
    }

    private void KeepUp(Vector3 target)
    {
        float a = HorizontalDistance(Transform.Position, target);
        if (a > TeleportRadius) Teleport(target + MathUtil.NormalizeSafe(Transform.Position - target) + Vector3.UnitY * TeleportLift);
        if (a > FollowOuterRadius) SetState(PetState.Follow);
        else if (a < FollowInnerRadius) SetState(PetState.Chill);
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
