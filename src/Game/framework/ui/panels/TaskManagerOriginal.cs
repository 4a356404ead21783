using Aquashore.Engine;
using Aquashore.Framework.Analytics;

namespace Aquashore.Framework.UI;

/// <summary>The classic daily-task panel the hub opens as "DailyTask".</summary>
public sealed class TaskManagerOriginal : Behaviour
{
    public SceneObject content = null!;

    public void OpenPanel(bool open)
    {
        content.SetActive(open);
        if (open) AnalyticsManager.TrackDesignEvent("DailyTask:PanelOpened");
    }
}
