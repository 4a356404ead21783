using Aquashore.Engine;
using System.Globalization;
using System.Numerics;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Remote;

/// <summary>The typed cache of the feature switches, levels and number lists of the remote configuration.
/// One for the whole run; filled when the configuration is ready, empty (false, 0, empty) until then.
/// The plain copies are generated from content/config/ab-manager.json (tools/gen_dvr.py); the rules
/// that combine or split variables are here.</summary>
public sealed partial class ABManager : RunService<ABManager>
{
    public static ABManager? instance => Current;

    /// <summary>A cache that is never filled and never registered: what callers read while the run has none.</summary>
    private sealed class AbsentCopy
    {
        public readonly ABManager Value = new();
    }

    /// <summary>The run's cache, or while it has none (very early, or a scene played without the boot) an empty one:
    /// every switch off, every number 0, every list empty.</summary>
    public static ABManager Values => Current ?? Runtime.Current.GetSystem<AbsentCopy>().Value;

    private readonly Signal ready = new();

    public event Action? OnInitialized { add => ready.Add(value!); remove => ready.Remove(value); }

    public bool initialized;

    /// <summary>On once the configuration arrived, whatever "B_NEW_UI" says.</summary>
    public bool NewUi { get; private set; }
    public int SecretAquariumZoneCompletedRewardCash { get; private set; }
    public int SecretAquariumZoneCompletedRewardGems { get; private set; }
    public bool WorkerGroupAppearsAtLevel => WorkerGroupReplaceSpecialWorker;
    public bool CompanionPopUpShownThisSession { get; set; }
    public int ShellChestShellsRequiredSmall { get; private set; }
    public int ShellChestShellsRequiredLarge { get; private set; }
    public int ShellChestShellsRequiredHuge { get; private set; }
    public int ShellChestRewardsSmallCash { get; private set; }
    public int ShellChestRewardsSmallGems { get; private set; }
    public int ShellChestRewardsLargeCash { get; private set; }
    public int ShellChestRewardsLargeGems { get; private set; }
    public int ShellChestRewardsHugeCash { get; private set; }
    public int ShellChestRewardsHugeGems { get; private set; }
    public bool DailyMissionsEnabled { get; private set; }
    public int DailyMissionsLevelAppearance { get; private set; }

    protected override void OnServiceAwake() => ZanvoGames.Orvex.Config.OnInitialized += Init;

    private void Init()
    {
        CacheRemoteValues();
        (SecretAquariumZoneCompletedRewardCash, SecretAquariumZoneCompletedRewardGems) = Pair(DVR.SECRET_AQUARIUM_ZONE_COMPLETED_REWARD, SecretAquariumZoneCompletedRewardCash, SecretAquariumZoneCompletedRewardGems);
        CacheShellChestShellsRequired(DVR.SHELL_CHEST_SHELLS_REQUIRED);
        (ShellChestRewardsSmallCash, ShellChestRewardsSmallGems) = Pair(DVR.SMALL_SHELL_CHEST_REWARDS, ShellChestRewardsSmallCash, ShellChestRewardsSmallGems);
        (ShellChestRewardsLargeCash, ShellChestRewardsLargeGems) = Pair(DVR.LARGE_SHELL_CHEST_REWARDS, ShellChestRewardsLargeCash, ShellChestRewardsLargeGems);
        (ShellChestRewardsHugeCash, ShellChestRewardsHugeGems) = Pair(DVR.HUGE_SHELL_CHEST_REWARD, ShellChestRewardsHugeCash, ShellChestRewardsHugeGems);
        var missions = GetIntArrayFromUnderscoreSeparatedValues(DVR.DAILY_MISSIONS_APPEARANCE);
        if (missions.Count > 0) DailyMissionsEnabled = missions[0] == 1;
        if (missions.Count > 1) DailyMissionsLevelAppearance = missions[1];

        NewUi = true;
        ready.Raise();
        initialized = true;
    }

    /// <summary>An empty list leaves both values; one item sets the first only; further items are ignored.</summary>
    private static (int First, int Second) Pair(string text, int first, int second)
    {
        var items = GetIntArrayFromUnderscoreSeparatedValues(text);
        if (items.Count > 0) first = items[0];
        if (items.Count > 1) second = items[1];
        return (first, second);
    }

    public void CacheShellChestShellsRequired(string text)
    {
        var items = GetIntArrayFromUnderscoreSeparatedValues(text);
        (ShellChestShellsRequiredSmall, ShellChestShellsRequiredLarge, ShellChestShellsRequiredHuge) = items.Count switch
        {
            0 => (7, 14, 28),
            1 => (items[0], 2 * items[0], 4 * items[0]),
            2 => (items[0], items[1], 2 * items[1]),
            _ => (items[0], items[1], items[2]),
        };
    }

    /// <summary>"120_180_180" as numbers; any piece that is not an integer makes the whole list empty.</summary>
    public static List<int> GetIntArrayFromUnderscoreSeparatedValues(string? text) => ParseList<int>(text, NumberStyles.Integer);

    /// <summary>"1.1_1.2_1.3" as numbers; any piece that is not a number makes the whole list empty.</summary>
    public static List<float> GetFloatArrayFromUnderscoreSeparatedValues(string? text) => ParseList<float>(text, NumberStyles.Float);

    /// <summary>The pieces between "_" as numbers, or an empty list (never a partial one) when any piece is not one.
    /// Remote text is invariant: "." is the decimal point whatever the device's culture.</summary>
    private static List<T> ParseList<T>(string? text, NumberStyles style) where T : INumberBase<T>
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split('_'))
        {
            if (!T.TryParse(piece, style, CultureInfo.InvariantCulture, out var value)) return new List<T>();
            result.Add(value);
        }
        return result;
    }
}
