using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.Analytics;

/// <summary>Counts the app's starts and the calendar days it was started on, and keeps the shell chest's
/// switched-off state for the play day. One per run, kept across scene loads.</summary>
public sealed class SessionsAndDaysManager : RunService<SessionsAndDaysManager>
{
    private const string SessionsKey = "SessionsNumber";
    private const string CurrentDayKey = "CurrentDay";
    private const string LastDayKey = "LastDayPlayed";
    private const string ShellChestKey = "SHELL_CHEST_DISABLED";

    public static SessionsAndDaysManager? instance => Current;

    /// <summary>This start's number, 1 on the first.</summary>
    public int SessionNumber { get; private set; }

    /// <summary>0 on the first day played, one more for each later calendar day the game was started on.</summary>
    public int NumberOfDaysPlayed { get; private set; }

    private readonly Signal shellChestDisabled = new();

    /// <summary>The shell chest was switched off for today.</summary>
    public event Action? ShellChestDisabled { add => shellChestDisabled.Add(value!); remove => shellChestDisabled.Remove(value); }

    /// <summary>True only on the play day it was set; a mark of another day is deleted on reading.</summary>
    public bool IsShellChestDisabled
    {
        get
        {
            if (!Prefs.HasKey(ShellChestKey)) return false;
            if (Prefs.GetInt(ShellChestKey) == NumberOfDaysPlayed) return true;
            Prefs.DeleteKey(ShellChestKey);
            return false;
        }
        set
        {
            if (!value)
            {
                Prefs.DeleteKey(ShellChestKey);
                return;
            }
            Prefs.SetInt(ShellChestKey, NumberOfDaysPlayed);
            shellChestDisabled.Raise();
        }
    }

    /// <summary>What is left of today, as "5h 03m 09s".</summary>
    public static string GetFormattedTimeUntilMidnight()
    {
        var now = GameClock.Now;
        return (now.Date.AddDays(1) - now).ToString(@"h\h\ mm\m\ ss\s", GameCulture.Current);
    }

    protected override void OnServiceAwake()
    {
        int sessions = Prefs.GetInt(SessionsKey);
        SessionNumber = sessions == int.MaxValue ? sessions : sessions + 1;
        Prefs.SetInt(SessionsKey, SessionNumber);
        CountPlayDay();
    }

    /// <summary>A day counts when the game starts on it; a session that runs past midnight counts at the next start.
    /// A clock set back to an earlier day counts nothing.</summary>
    private void CountPlayDay()
    {
        var today = GameClock.Now.Date;
        if (!Prefs.HasKey(LastDayKey))
        {
            NumberOfDaysPlayed = 0;
            StoreDay(today);
            return;
        }
        // An unreadable mark counts as an earlier day: at worst one day too many, never a stuck count.
        var last = SavedDate.GetTicks(LastDayKey, DateTime.MinValue);
        NumberOfDaysPlayed = Prefs.GetInt(CurrentDayKey);
        if (today <= last) return;
        if (NumberOfDaysPlayed < int.MaxValue) NumberOfDaysPlayed++;
        StoreDay(today);
    }

    private void StoreDay(DateTime midnight)
    {
        SavedDate.SetTicks(LastDayKey, midnight);
        Prefs.SetInt(CurrentDayKey, NumberOfDaysPlayed);
    }
}
