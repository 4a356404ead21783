using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>The crew figure at the stern: sits with a hand on the engine handle and, for each fish the boat
/// catches, hauls it in; catches that come while it hauls replay the haul from its middle rather than from its
/// start. The hand's pose is set at the handle after the animation, so it holds on however the body moves.</summary>
public sealed class BoatGuyHandler : Behaviour
{
    public const string CatchState = "CH@Catching_boat";
    public const string SitState = "sitting_boat";
    /// <summary>Past this part of the haul a new catch replays it at once.</summary>
    public const float ReplayPoint = 0.4f;
    /// <summary>Where a replay starts, in parts of the haul.</summary>
    public const float ReplayFrom = 0.2f;

    public Animator boatGuyAnimator = null!;
    /// <summary>The handle the hand holds.</summary>
    public Transform? engineHandle;
    /// <summary>The hand set on the handle.</summary>
    public Transform? rightHand;
    /// <summary>The arm turned from the shoulder toward the hand.</summary>
    public Transform? rightArm;

    [NonSerialized] public int catchAnimReqCount;
    [NonSerialized] public bool isPlayingCatchAnim;

    public void Catch()
    {
        var info = boatGuyAnimator.GetCurrentAnimatorStateInfo(0);
        switch (BoatSteering.OnCatch(isPlayingCatchAnim, info.normalizedTime, ReplayPoint))
        {
            case CrewCatch.PlayFromStart:
                boatGuyAnimator.Play(CatchState, 0, 0f);
                isPlayingCatchAnim = true;
                break;
            case CrewCatch.Queue:
                catchAnimReqCount++;
                break;
            case CrewCatch.QueueAndReplay:
                catchAnimReqCount++;
                OnCatchTopPoint();
                break;
        }
    }

    /// <summary>The top of the haul (an event of the clip).</summary>
    public void OnCatchTopPoint()
    {
        if (catchAnimReqCount <= 0) return;
        boatGuyAnimator.Play(CatchState, 0, ReplayFrom);
        catchAnimReqCount--;
    }

    /// <summary>The end of the haul (an event of the clip).</summary>
    public void OnCatchEnd()
    {
        isPlayingCatchAnim = false;
        boatGuyAnimator.Play(SitState, 0, 0f);
    }

    /// <summary>The hand's goal, after the animation has posed the body: at the handle, fully.</summary>
    protected override void LateUpdate()
    {
        if (rightHand == null || engineHandle == null) return;
        rightHand.Position = engineHandle.Position;
        if (rightArm == null) return;
        var reach = rightHand.Position - rightArm.Position;
        if (reach.LengthSquared() > 1e-8f) rightArm.Rotation = MathUtil.LookRotation(reach);
    }
}
