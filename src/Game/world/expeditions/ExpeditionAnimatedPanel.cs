using System.Collections;
using Aquashore.Engine;
using Aquashore.World.Overworld;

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
    protected void PutInClosedPose() => PanelClips.RestClosed(animation);

    protected void PlayOpen() => PanelClips.PlayFromStart(animation, openAnimation);

    protected void PlayClose() => animation?.Play(closeAnimation);

    protected IEnumerator WaitForAnimation()
    {
        while (animation != null && animation.IsPlaying) yield return null;
    }

    /// <summary>For authoring: the clips of the animation, <paramref name="none"/> without one.</summary>
    protected List<string> ClipNames(List<string> none) => PanelClips.Names(animation, none);
}
