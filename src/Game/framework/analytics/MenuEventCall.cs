using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Analytics;

/// <summary>Reports each named screen as it opens and, on closing, how many seconds of game time it was open.
/// Open screens are forgotten when the scene changes.</summary>
public static class MenuEventCall
{
    private sealed class RunState
    {
        /// <summary>Null until a screen opens in the current scene.</summary>
        public Dictionary<string, float>? OpenedMenus;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Screen name → game time at which it opened.</summary>
    public static IReadOnlyDictionary<string, float>? openedMenus => State.OpenedMenus;

    public static void OpenMenu(string Name)
    {
        var state = State;
        if (state.OpenedMenus is null)
        {
            state.OpenedMenus = new Dictionary<string, float>(StringComparer.Ordinal);
            // The hook is emptied at every change, so each scene adds the clearing handler anew.
            LevelLoad.OnSceneChange_Before += ForgetOpenMenus;
        }
        state.OpenedMenus[Name] = Time.TotalTime;
        AnalyticsManager.TrackDesignEvent("MenuOpened:" + Name);
    }

    public static void CloseMenu(string Name)
    {
        var opened = State.OpenedMenus;
        if (opened is null || !opened.Remove(Name, out float since)) return;
        float seconds = Time.TotalTime - since;
        AnalyticsManager.TrackDesignEvent("MenuClosed:" + Name + ":" + seconds.ToString(CultureInfo.InvariantCulture));
    }

    private static void ForgetOpenMenus() => State.OpenedMenus = null;
}
