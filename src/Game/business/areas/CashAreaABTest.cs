using Aquashore.Business.Aquariums;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;

namespace Aquashore.Business.Areas;

/// <summary>Gives the aquarium areas (and the world-two door) their prices from the remote price table.</summary>
public sealed class CashAreaABTest : Behaviour
{
    /// <summary>The price of a level outside the table.</summary>
    public const int OffTablePrice = 1000;

    public List<CashArea> TargetAquariums = new();
    public ICashArea? World2Buy;
    public ItemTypeData ItemData = null!;

    protected override void Awake()
    {
        foreach (var area in TargetAquariums) area.PricedRemotely = true;
        if (ZanvoGames.Orvex.Config.initialized) UpdateValues();
        else ZanvoGames.Orvex.Config.OnInitialized += UpdateValues;
    }

    public void UpdateValues()
    {
        foreach (var area in TargetAquariums)
        {
            if (AquariumOf(area) is not { } kind) continue;
            int price = GetAquariumValue(ItemData.GetLevel(kind));
            // A touched area keeps what is left of its own price, which is at most the larger of the two.
            if (area.IsTouched) area.KeepWithin(Math.Max(area.CashAmount, price));
            else area.ForceValue(price);
        }
        World2Buy?.ForceValue(DVR.WORLD_TWO_DOOR);
    }

    /// <summary>The remote price of an aquarium whose fish is of the level ("I_AQUARIUM_PRICE_ONE" to
    /// "I_AQUARIUM_PRICE_THIRTY_SIX").</summary>
    public static int GetAquariumValue(int level) => level switch
    {
        1 => DVR.AQUARIUM_PRICE_ONE,
        2 => DVR.AQUARIUM_PRICE_TWO,
        3 => DVR.AQUARIUM_PRICE_THREE,
        4 => DVR.AQUARIUM_PRICE_FOUR,
        5 => DVR.AQUARIUM_PRICE_FIVE,
        6 => DVR.AQUARIUM_PRICE_SIX,
        7 => DVR.AQUARIUM_PRICE_SEVEN,
        8 => DVR.AQUARIUM_PRICE_EIGHT,
        9 => DVR.AQUARIUM_PRICE_NINE,
        10 => DVR.AQUARIUM_PRICE_TEN,
        11 => DVR.AQUARIUM_PRICE_ELEVEN,
        12 => DVR.AQUARIUM_PRICE_TWELVE,
        13 => DVR.AQUARIUM_PRICE_THIRTEEN,
        14 => DVR.AQUARIUM_PRICE_FOURTEEN,
        15 => DVR.AQUARIUM_PRICE_FIFTEEN,
        16 => DVR.AQUARIUM_PRICE_SIXTEEN,
        17 => DVR.AQUARIUM_PRICE_SEVENTEEN,
        18 => DVR.AQUARIUM_PRICE_EIGHTEEN,
        19 => DVR.AQUARIUM_PRICE_NINETEEN,
        20 => DVR.AQUARIUM_PRICE_TWENTY,
        21 => DVR.AQUARIUM_PRICE_TWENTY_ONE,
        22 => DVR.AQUARIUM_PRICE_TWENTY_TWO,
        23 => DVR.AQUARIUM_PRICE_TWENTY_THREE,
        24 => DVR.AQUARIUM_PRICE_TWENTY_FOUR,
        25 => DVR.AQUARIUM_PRICE_TWENTY_FIVE,
        26 => DVR.AQUARIUM_PRICE_TWENTY_SIX,
        27 => DVR.AQUARIUM_PRICE_TWENTY_SEVEN,
        28 => DVR.AQUARIUM_PRICE_TWENTY_EIGHT,
        29 => DVR.AQUARIUM_PRICE_TWENTY_NINE,
        30 => DVR.AQUARIUM_PRICE_THIRTY,
        31 => DVR.AQUARIUM_PRICE_THIRTY_ONE,
        32 => DVR.AQUARIUM_PRICE_THIRTY_TWO,
        33 => DVR.AQUARIUM_PRICE_THIRTY_THREE,
        34 => DVR.AQUARIUM_PRICE_THIRTY_FOUR,
        35 => DVR.AQUARIUM_PRICE_THIRTY_FIVE,
        36 => DVR.AQUARIUM_PRICE_THIRTY_SIX,
        _ => OffTablePrice,
    };

    /// <summary>The area's aquarium: its target, or the first of its targets.</summary>
    private static ItemType? AquariumOf(CashArea area) => area.Target switch
    {
        Aquarium aquarium => aquarium.FishType,
        Casharea_Multitarget { Targets.Count: > 0 } multi when multi.Targets[0] is Aquarium first => first.FishType,
        _ => null,
    };
}
