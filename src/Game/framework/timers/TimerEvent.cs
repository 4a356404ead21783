using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Timers;

/// <summary>Counts the player's total play time in game time and reports every full minute. One per run,
/// kept across scene loads; written at every save point.</summary>
public sealed class TimerEvent : RunService<TimerEvent>
{
    private const string SecondsKey = "PlayTime_Sec_";
    private const string MinutesKey = "PlayTime_Min_";

    private bool counting;

    public float Seconds { get; private set; }

    public int Minutes { get; private set; }

    protected override void OnServiceAwake()
    {
        SubscribeToSaves();
        // Both save hooks are emptied at every scene change; this one is not, so it brings the others back.
        LevelLoad.OnSceneChange_After += SubscribeToSaves;
    }

    protected override void Start()
    {
        if (!IsRunCopy) return;
        Seconds = Prefs.GetFloat(SecondsKey);
        Minutes = Prefs.GetInt(MinutesKey);
        counting = true;
        CountMinutes();
    }

    protected override void Update()
    {
        if (!counting) return;
        Seconds += Time.DeltaTime;
        CountMinutes();
    }

    private void CountMinutes()
    {
        while (Seconds >= 60f)
        {
            Seconds -= 60f;
            Minutes++;
            AnalyticsManager.TrackDesignEvent("PlaytimeMinutes:" + Minutes.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Listed once in each hook however often it is called.</summary>
    private void SubscribeToSaves()
    {
        LevelLoad.OnSaveData += Save;
        LevelLoad.OnSceneChange_Before += Save;
    }

    private void Save()
    {
        if (!counting) return;
        Prefs.SetFloat(SecondsKey, Seconds);
        Prefs.SetInt(MinutesKey, Minutes);
    }
}
