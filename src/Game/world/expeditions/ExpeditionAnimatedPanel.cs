using System.Collections;
using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>What the expedition's panels share: an open and a close clip on a legacy animation, and a list of reward
/// lines.</summary>
public abstract class ExpeditionAnimatedPanel : Behaviour
{
    public LegacyAnimation? animation;
    public string openAnimation = "";
    public string closeAnimation = "";

    public Transform displayerParent = null!;
    public ExpeditionRewardDisplayer displayerModel = null!;
    public SceneObject separatorModel = null!;

    [NonSerialized] protected Routine? openRoutine;

    private RewardLines? lines;

    protected RewardLines Lines => lines ??= new RewardLines(displayerParent, displayerModel, separatorModel);

    public List<ExpeditionRewardDisplayer> rewardDisplayers => Lines.rewardDisplayers;

    public List<SceneObject> separators => Lines.separators;

    /// <summary>The pose at the start of the default clip (the open clip starts closed).</summary>
    protected void PutInClosedPose()
    {
        if (animation == null) return;
        animation.Rewind();
        animation.Play();
        animation.Sample();
        animation.Stop();
    }

    protected void PlayOpen()
    {
        if (animation == null) return;
        animation.Rewind(openAnimation);
        animation.Play(openAnimation);
    }

    protected void PlayClose() => animation?.Play(closeAnimation);

    protected IEnumerator WaitForAnimation()
    {
        while (animation != null && animation.IsPlaying) yield return null;
    }

    /// <summary>For authoring: the clips of the animation, none without one.</summary>
    protected List<string> ClipNames()
    {
        var names = new List<string>();
        if (animation == null) return names;
        foreach (var clip in animation.clips) names.Add(clip.name);
        return names;
    }
}
