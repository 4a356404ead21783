using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Framework.Analytics;

/// <summary>Reports every released currency batch: a design event named by the player's fishing level and the
/// source, and a resource flow. One table row per currency; the direction picks the prefix and the flow.</summary>
public sealed class CurrencyAnalytics
{
    // The player's saved fishing level, read for the names until the diver's controller owns it.
    private const string PlayerLevelKey = "player_Level_";

    /// <summary>What the reports of one currency say.</summary>
    private readonly record struct Row(string Currency, string ItemType, string SpentPrefix, string PickedPrefix, string? SpentItemId);

    private static readonly Dictionary<ItemType, Row> Rows = new()
    {
        [ItemType.Cash] = new("Soft", "Cash", "Money_Spent:", "Cash_Picked:", null),
        [ItemType.Gem] = new("Hard", "Gem", "Gem_Spent:", "Gem_Picked:", null),
        // A ticket spend names the ticket as its item, whatever it was spent on.
        [ItemType.SkipIt] = new("SkipIt", "SkipIt", "SkipIt_Spent:", "SkipIt_Picked:", "SkipIt"),
    };

    // A batch's full name per currency, direction and source, built once per level: a cash stack reports a batch
    // every few seconds the whole game long.
    private readonly Dictionary<(ItemType, CurrencyFlow, string), string> names = new();
    private int namesLevel = int.MinValue;

    private CurrencyAnalytics() => CurrencyManager.BatchReleased += Report;

    private sealed class RunCopy
    {
        public readonly CurrencyAnalytics Value = new();
    }

    /// <summary>Listens from now on for the rest of the run; safe to call again.</summary>
    public static void Install(Runtime runtime) => _ = runtime.GetSystem<RunCopy>().Value;

    private void Report(CurrencyBatch batch)
    {
        if (!Rows.TryGetValue(batch.Type, out var row)) return;
        bool spent = batch.Flow == CurrencyFlow.Spent;
        var sdk = Corvane.Instance;
        sdk.TrackDesignEvent(EventName(batch, spent ? row.SpentPrefix : row.PickedPrefix), batch.Total);
        sdk.TrackResourceEvent(spent ? ResourceFlowType.Sink : ResourceFlowType.Source, row.Currency, batch.Total,
            row.ItemType, (spent ? row.SpentItemId : null) ?? batch.Name);
    }

    private string EventName(CurrencyBatch batch, string prefix)
    {
        int level = Prefs.GetInt(PlayerLevelKey);
        if (level != namesLevel)
        {
            names.Clear();
            namesLevel = level;
        }
        var key = (batch.Type, batch.Flow, batch.Name);
        if (!names.TryGetValue(key, out var full))
            names[key] = full = prefix + level.ToString(CultureInfo.InvariantCulture) + ":" + batch.Name;
        return full;
    }
}
