using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Business.Customers;

/// <summary>A pooled walking figure on the navigation mesh: goes where it is sent, calls back on arrival, turns
/// its figure toward where it walks or where it is told to face, and walks faster in a rush.</summary>
public abstract class Customer : PooledMonobehaviour
{
    public const float RushSpeed = 7f;
    public const float WalkSpeed = 4f;
    public const float RushAnimSpeed = 1.5f;
    /// <summary>Squared speed above which the figure shows running.</summary>
    private const float RunningThreshold = 0.1f;
    /// <summary>The agent halts within a hair of its stopping distance, not exactly on it.</summary>
    private const float ArrivalSlack = 1e-3f;

    public Transform Graphic = null!;
    /// <summary>How fast the figure turns toward <see cref="DesiredRot"/>, per second.</summary>
    public float RotationSpeed = 8f;

    [NonSerialized] public NavMeshAgent Agent = null!;
    [NonSerialized] public Quaternion DesiredRot = Quaternion.Identity;
    [NonSerialized] public bool IsMoving;
    [NonSerialized] public Animator Anim = null!;
    [NonSerialized] public int WalkHash;
    [NonSerialized] public Action? ReackCallBack;

    protected static readonly int HoldingHash = Animator.StringToHash("IsHolding");
    protected static readonly int RushHash = Animator.StringToHash("RushValue");
    protected static readonly int WatchHash = Animator.StringToHash("Watch");
    protected static readonly int WatchNumHash = Animator.StringToHash("WatchNum");
    protected static readonly int WaitHash = Animator.StringToHash("Wait");

    public override void ObjectInitiated()
    {
        Anim = Graphic.GetComponent<Animator>() ?? throw new ContentException("", SceneObject.Path, nameof(Graphic), "the figure needs an Animator");
        Agent = GetComponent<NavMeshAgent>() ?? throw new ContentException("", SceneObject.Path, nameof(Agent), "a customer needs a NavMeshAgent");
        Agent.UpdateRotation = false;
        WalkHash = Animator.StringToHash("IsRunning");
    }

    protected override void OnEnable() => DesiredRot = Graphic.LocalRotation;

    protected override void OnDisable()
    {
        SetRushMode(false);
        IsMoving = false;
        ReackCallBack = null;
        Agent.ResetPath();
        OnCustomerDisabled();
        base.OnDisable();
    }

    /// <summary>The customer has just been switched off, before it goes back to its pool.</summary>
    protected virtual void OnCustomerDisabled() { }

    /// <summary>Puts a pooled customer at the position, on the mesh, facing the world's forward.</summary>
    protected void Place(Vector3 position)
    {
        Transform.SetPositionAndRotation(position, Quaternion.Identity);
        Agent.Warp(position);
    }

    protected override void Update()
    {
        Anim.SetBool(WalkHash, Agent.Velocity.LengthSquared() > RunningThreshold);
        if (IsMoving && !Agent.PathPending)
        {
            var v = Agent.Velocity;
            v.Y = 0f;
            if (v.LengthSquared() > 1e-6f) DesiredRot = MathUtil.LookRotation(v, Vector3.UnitY);
            if (Agent.RemainingDistance <= Agent.StoppingDistance + ArrivalSlack)
            {
                IsMoving = false;
                ReackCallBack?.Invoke();
            }
        }
        float t = MathUtil.Clamp01(RotationSpeed * Time.DeltaTime);
        Graphic.LocalRotation = Quaternion.Lerp(Graphic.LocalRotation, DesiredRot, t);
    }

    public void SetDestination(Vector3 position, Action? callback)
    {
        IsMoving = true;
        ReackCallBack = callback;
        if (!Agent.SetDestination(position))
            Log.Warning($"{SceneObject.Path} has no way on the navigation mesh to {position}");
    }

    public void SetDesiredRot(Quaternion rotation) => DesiredRot = rotation;

    public void ClearDestination() => Agent.SetDestination(Transform.Position);

    /// <summary>Moves the customer at once part of the straight way to where it walks (customers brought back
    /// from a save).</summary>
    public void BoostPath(float min, float max)
    {
        float f = Rng.Range(min, max);
        Agent.Move(f * (Agent.Destination - Transform.Position));
    }

    public void SetRushMode(bool on)
    {
        Anim.SetFloat(RushHash, on ? RushAnimSpeed : 1f);
        Agent.Speed = on ? RushSpeed : WalkSpeed;
    }

    /// <summary>The end of a watch animation.</summary>
    public abstract void WatchFinished();
}
