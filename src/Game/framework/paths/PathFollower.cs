using System.Numerics;
using Aquashore.Engine;

namespace PathingSystem;

/// <summary>Moves its object along the scene's chain of routes at a constant speed, turning it smoothly toward
/// where it goes, and tells when the last route is done. It stands still until told to move.</summary>
public sealed class PathFollower : Behaviour
{
    public float MoveSpeed = 4f;
    public float RotationLerpSpeed = 4f;
    /// <summary>Raised once when the last route is done.</summary>
    public WiredEvent OnPathFinish = new();

    [NonSerialized] public float CurrentMoveSpeed;
    [NonSerialized] public Quaternion DesiredRot = Quaternion.Identity;
    [NonSerialized] public int CurrentPathIndex;
    [NonSerialized] public Path? CurrentPath;
    [NonSerialized] public float TraveledDistance;
    [NonSerialized] public Vector3 PrePos;

    public bool IsMoving => CurrentMoveSpeed > 0f;

    protected override void OnEnable()
    {
        CurrentPath = PathManager.Instance?.GetPath(CurrentPathIndex);
        PrePos = Transform.Position - Transform.Forward;
        DesiredRot = Transform.Rotation;
    }

    public void Move(bool move) => CurrentMoveSpeed = move ? MoveSpeed : 0f;

    public void FinishedPath() => OnPathFinish.Invoke();

    /// <summary>Back to the first route at the next enabling.</summary>
    public void ResetData()
    {
        CurrentPath = null;
        DesiredRot = Transform.Rotation;
        CurrentPathIndex = 0;
        TraveledDistance = 0f;
    }

    protected override void Update()
    {
        if (CurrentPath == null) return;
        float dt = Time.DeltaTime;
        TraveledDistance += dt * CurrentMoveSpeed;
        if (TraveledDistance >= CurrentPath.PathLength)
        {
            TraveledDistance -= CurrentPath.PathLength;
            CurrentPathIndex++;
            CurrentPath = PathManager.Instance?.GetPath(CurrentPathIndex);
            if (CurrentPath == null)
            {
                FinishedPath();
                return;
            }
        }
        var position = CurrentPath.GetPoint(TraveledDistance);
        Transform.Position = position;
        var moved = position - PrePos;
        if (moved.LengthSquared() > 0f)
        {
            DesiredRot = MathUtil.LookRotation(Vector3.Normalize(moved), Vector3.UnitY);
            PrePos = position;
        }
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, DesiredRot, MathUtil.Clamp01(RotationLerpSpeed * dt)));
    }
}
