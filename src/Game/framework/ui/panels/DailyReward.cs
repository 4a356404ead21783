using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The older daily-reward panel the hub opens as "DailyReward".</summary>
public sealed class DailyReward : Behaviour
{
    public SceneObject content = null!;

    public void Activate(bool active) => content.SetActive(active);
}
