using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.World.Gates;

/// <summary>A stretch of beach and sea bought at a cash area: it rises out of its cover when paid, and the
/// barrier at the end of the segment before it comes down.</summary>
public sealed class Segment : Behaviour, ISpendable
{
    public const string OpenMidClip = "Segment_OpenMid";
    public const string CloseWallClip = "Segment_closewall";

    public HyperAudioEvent? Open_sfx;
    public Segment? PreSegment;
    public List<ParticleEmitter> ps = new();
    public LegacyAnimation? SegmentAnim;
    public SceneObject? CloseBar;
    public List<Vector3> BreifCasePoints = new();
    public SceneObject? Graphic;
    public SceneObject? CoverObject;
    public List<SceneObject> AdditionalAnim = new();

    public void Unlock(bool active)
    {
        Graphic?.SetActive(active);
        CoverObject?.SetActive(!active);
        if (PreSegment == null) return;
        if (active) PreSegment.CloseBar?.SetActive(false);
        // The next stretch's area comes up while this one is still rising: its opening ends in the same pose,
        // so it is not cut short.
        else if (PreSegment.SegmentAnim is { } anim && !anim.IsPlayingClip(anim.DefaultClip?.name ?? "")) anim.Play(OpenMidClip);
    }

    public void JustUnlocked()
    {
        Unlock(true);
        if (PreSegment != null)
        {
            PreSegment.CloseBar?.SetActive(true);
            PreSegment.SegmentAnim?.Play(CloseWallClip);
        }
        foreach (var decor in AdditionalAnim) decor.SetActive(false);
        foreach (var p in ps) p.Play();
        SegmentAnim?.Play();
        Open_sfx?.PlayClip(Transform.Position);
    }

    /// <summary>Called by the opening animation once the ground is up.</summary>
    public void ActivateDecor()
    {
        foreach (var decor in AdditionalAnim)
        {
            decor.SetActive(true);
            decor.GetComponent<LegacyAnimation>()?.Play();
        }
    }

    /// <summary>Called by the opening animation at its end.</summary>
    public void SegmentOpened()
    {
        foreach (var p in ps) p.Stop();
    }
}
