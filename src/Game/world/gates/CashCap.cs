using System.Globalization;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Ads;

namespace Aquashore.World.Gates;

/// <summary>On the first visit to a world, cash beyond what its listed areas cost is trimmed (the last three
/// digits are kept), so a player arriving rich still has the world's first purchases to work for.</summary>
public sealed class CashCap : Behaviour
{
    public const string KeySuffix = "_cashCap";
    public const string SinkName = "CashCap";

    public List<CashArea> Targets = new();

    protected override void Start()
    {
        string key = LevelLoad.WorldKey + KeySuffix;
        if (PrefsEncoding.GetBool(key, false)) return;
        PrefsEncoding.SetBool(key, true);
        if (CurrencyManager.Instance is not { } currencies) return;
        long cash = currencies.GetAmount(ItemType.Cash);
        long keep = cash % 1000;
        foreach (var area in Targets) keep += area.CashAmount;
        if (cash <= keep) return;
        int removed = (int)(cash - keep);
        currencies.Spend(ItemType.Cash, removed, SinkName);
        Corvane.Instance.TrackDesignEvent("CashCapped:" + LevelLoad.WorldKey, removed);
    }
}
