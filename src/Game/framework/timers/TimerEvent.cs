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
        // The counter only ever stores the seconds of a minute begun; anything else was edited and counts as none.
        float seconds = Prefs.GetFloat(SecondsKey);
        Seconds = seconds is >= 0f and < 60f ? seconds : 0f;
        Minutes = Math.Max(0, Prefs.GetInt(MinutesKey));
        counting = true;
        CountMinutes();
    }

    protected override void Update()
    {
        if (!counting) return;
        Seconds += Time.DeltaTime;
        CountMinutes();
    }

    /// <summary>Whole minutes by division, reported once at the count they reach; the count stops at the
    /// largest int rather than wrapping.</summary>
    private void CountMinutes()
    {
        if (Seconds < 60f) return;
        float whole = MathF.Floor(Seconds / 60f);
        Seconds = Math.Clamp(Seconds - whole * 60f, 0f, 59.999f);
        Minutes = (int)Math.Min(int.MaxValue, Minutes + (double)whole);
        AnalyticsManager.TrackDesignEvent("PlaytimeMinutes:" + Minutes.ToString(CultureInfo.InvariantCulture));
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
