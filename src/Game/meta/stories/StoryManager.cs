using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;

namespace Aquashore.Meta.Stories;

/// <summary>Shows each one-time story once per install. This least form keeps the rules (the switches, the shown
/// flags, the skip callback) and shows the story's panel object; the comic canvas comes with the stories.</summary>
public sealed class StoryManager : RunService<StoryManager>
{
    /// <summary>Panels by story number; a story without one shows nothing but still counts as shown.</summary>
    public List<SceneObject> panels = new();

    /// <summary>Called once when the story on screen is skipped, then forgotten.</summary>
    [NonSerialized] public Action? OnSkippingStory;
    [NonSerialized] public Story currentPanel;

    public static StoryManager? instance => Current;

    public static bool CanShowStory(Story story)
    {
        var ab = ABManager.instance;
        bool enabled = ab == null ? DVR.STORY_PANELS_ENABLED : ab.StoryEnabled;
        bool newPanels = ab == null ? DVR.NEW_STORY_PANELS_ENABLED : ab.NewStoryPanelsEnabled;
        if (!enabled) return false;
        if (story >= Story.OnStingrayCatch && !newPanels) return false;
        return !HasStoryBeenShown(story);
    }

    public static bool HasStoryBeenShown(Story story) => PrefsEncoding.GetBool(Key(story));

    public static void RecordStoryHasBeenShown(Story story) => PrefsEncoding.SetBool(Key(story), true);

    private static string Key(Story story) => "HAS_STORY_" + ((int)story).ToString(CultureInfo.InvariantCulture) + "_BEEN_SHOWN";

    public void ShowStory(Story story)
    {
        if (!CanShowStory(story)) return;
        currentPanel = story;
        for (int i = 0; i < panels.Count; i++) panels[i].SetActive(i == (int)story);
        RecordStoryHasBeenShown(story);
    }

    public void OnClickSkip()
    {
        foreach (var panel in panels) panel.SetActive(false);
        var then = OnSkippingStory;
        OnSkippingStory = null;
        then?.Invoke();
    }
}
