using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The daily-reward calendar the hub opens as "DailyRewardMetaSystems"; its close goes back through the hub.</summary>
public sealed class UIDailyRewardsPanel : Behaviour
{
    public void OpenPanel(bool open) => SceneObject.SetActive(open);

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => UIManager.Instance?.OpenDailyRewardMetaSystems(false);
}
