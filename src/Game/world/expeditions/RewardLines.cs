using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>The reward lines of a panel: one displayer per reward with a separator between each two, made from
/// their models as needed and kept for later showings.</summary>
public sealed class RewardLines
{
    private readonly Transform parent;
    private readonly ExpeditionRewardDisplayer displayerModel;
    private readonly SceneObject separatorModel;

    public readonly List<ExpeditionRewardDisplayer> rewardDisplayers = new();
    public readonly List<SceneObject> separators = new();

    public RewardLines(Transform parent, ExpeditionRewardDisplayer displayerModel, SceneObject separatorModel)
    {
        this.parent = parent;
        this.displayerModel = displayerModel;
        this.separatorModel = separatorModel;
    }

    /// <summary>Displayer i sits at sibling 2i and separator j at 2j + 1, so each separator falls between two lines.</summary>
    public void Show(List<ExpeditionReward> rewards)
    {
        int count = rewards.Count;
        while (rewardDisplayers.Count < count) rewardDisplayers.Add(EngineObject.Instantiate(displayerModel, parent));
        while (separators.Count < count - 1) separators.Add(EngineObject.Instantiate(separatorModel, parent));
        for (int i = 0; i < rewardDisplayers.Count; i++)
        {
            var displayer = rewardDisplayers[i];
            bool shown = i < count;
            displayer.SceneObject.SetActive(shown);
            if (!shown) continue;
            displayer.Transform.SetSiblingIndex(2 * i);
            displayer.SetData(rewards[i]);
        }
        for (int j = 0; j < separators.Count; j++)
        {
            bool shown = j < count - 1;
            separators[j].SetActive(shown);
            if (shown) separators[j].Transform.SetSiblingIndex(2 * j + 1);
        }
    }
}
