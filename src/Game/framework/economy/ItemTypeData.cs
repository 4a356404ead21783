using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;

namespace Aquashore.Framework.Economy;

/// <summary>The catalogue of every kind: model, icon, fishing level, sell price, display name, and the legendary
/// kinds by world. Built on the first lookup and kept as built for as long as the asset is loaded.</summary>
public sealed class ItemTypeData : Asset
{
    /// <summary>The highest entry <see cref="GetFish"/> reaches: the last fish of the last world.</summary>
    public const int LastFishEntry = 68;

    /// <summary>Each kind at most once; the order is the order of fishing levels that <see cref="GetFish"/> reads.</summary>
    public ItemData[] RawData = Array.Empty<ItemData>();
    public ItemType[] LegendaryTypes = Array.Empty<ItemType>();
    public List<LegendaryData> LegendaryDatas = new();
    public List<LocalizationData> localizationDatas = new();

    [NonSerialized] public List<ItemType> Legendaries = new();
    [NonSerialized] public Dictionary<ItemType, ItemData> Data = new();
    [NonSerialized] private readonly Dictionary<ItemType, string> nameKeys = new();

    /// <summary>A kind listed twice would answer lookups with whichever entry came last: refused at load.</summary>
    protected override void OnLoaded()
    {
        var seen = new Dictionary<ItemType, int>();
        for (int i = 0; i < RawData.Length; i++)
        {
            if (seen.TryAdd(RawData[i].Type, i)) continue;
            throw new ContentException($"assets/{Id}.json", "", $"ItemTypeData.RawData[{i}].Type",
                $"{RawData[i].Type} is listed twice (first at RawData[{seen[RawData[i].Type]}]); each kind at most once");
        }
    }

    public void InitData()
    {
        var data = new Dictionary<ItemType, ItemData>(RawData.Length);
        foreach (var entry in RawData)
            data[entry.Type] = new ItemData { Type = entry.Type, Prefab = entry.Prefab, Icon = entry.Icon, Price = SellPrice(entry) };
        Data = data;
        Legendaries = new List<ItemType>(LegendaryTypes);
        nameKeys.Clear();
        foreach (var row in localizationDatas) nameKeys.TryAdd(row.Type, row.Key);
    }

    /// <summary>The model of the kind; none for a kind the catalogue lacks.</summary>
    public ItemModel? GetPrefab(ItemType type) => Entry(type)?.Prefab;

    /// <summary>The icon of the kind; none for a kind the catalogue lacks.</summary>
    public Sprite? GetIcon(ItemType type) => Entry(type)?.Icon;

    /// <summary>The sell price; 0 for a kind the catalogue lacks.</summary>
    public int GetPrice(ItemType type) => Entry(type)?.Price ?? 0;

    /// <summary>The fishing level a fish of the kind needs; 0 for a kind the catalogue lacks.</summary>
    public int GetLevel(ItemType type) => Entry(type)?.Prefab?.FishLevel ?? 0;

    public bool IsLegendary(ItemType type)
    {
        EnsureBuilt();
        return Legendaries.Contains(type);
    }

    /// <summary>The legendary kinds of a world, in list order.</summary>
    public List<ItemType> GetLegendaries(int worldIndex)
    {
        var kinds = new List<ItemType>();
        foreach (var legendary in LegendaryDatas)
            if (legendary.WorldIndex == worldIndex) kinds.Add(legendary.Type);
        return kinds;
    }

    /// <summary>The kind of the entry at that level, the level held within the entries there are (a negative level
    /// would index before the first).</summary>
    public ItemType GetFish(int level)
    {
        int last = Math.Min(LastFishEntry, RawData.Length - 1);
        if (last < 0) return ItemType.Cash;
        return RawData[Math.Clamp(level, 0, last)].Type;
    }

    public string GetLocalizedName(ItemType type)
    {
        EnsureBuilt();
        if (!nameKeys.TryGetValue(type, out var key) || key.Length == 0) return GetDefaultName(type);
        var text = LocalizationManager.TryGetText(key, "");
        return text.Length == 0 ? GetDefaultName(type) : text;
    }

    /// <summary>The kind's name up to its first underscore: Koi_2 is a Koi to the player.</summary>
    public static string GetDefaultName(ItemType type)
    {
        var name = type.ToString();
        int cut = name.IndexOf('_');
        return cut < 0 ? name : name[..cut];
    }

    private ItemData? Entry(ItemType type)
    {
        EnsureBuilt();
        return Data.TryGetValue(type, out var entry) ? entry : null;
    }

    private void EnsureBuilt()
    {
        if (Data.Count == 0) InitData();
    }

    /// <summary>Fish sold in the first worlds are priced remotely, so the economy can be tuned without a build;
    /// the remote value is read now, at the first lookup. Every other kind keeps its authored price.</summary>
    private static int SellPrice(ItemData entry) => RemotePrice(entry.Type) ?? entry.Price;

    private static int? RemotePrice(ItemType type) => type switch
    {
        ItemType.Prawn => DVR.PROWN_PRICE,
        ItemType.ClownFish => DVR.CLOWNFISH_PRICE,
        ItemType.Lobster => DVR.LOBSTER_PRICE,
        ItemType.SeaHorse => DVR.SEAHORSE_PRICE,
        ItemType.Crocodile => DVR.CROCODILE_PRICE,
        ItemType.JellyFish => DVR.JELLYFISH_PRICE,
        ItemType.CatFish => DVR.CATFISH_PRICE,
        ItemType.Turtle => DVR.TURTLE_PRICE,
        ItemType.Squid => DVR.SQUID_PRICE,
        ItemType.Crab => DVR.CRAB_PRICE,
        ItemType.Mudskipper => DVR.MUDSKEEPER_PRICE,
        ItemType.Piranha => DVR.PIRANHA_PRICE,
        ItemType.Tuna => DVR.TONA_PRICE,
        ItemType.Carp => DVR.CARP_PRICE,
        ItemType.Salmon => DVR.SALAMON_PRICE,
        ItemType.ArowAna => DVR.AROWANA_PRICE,
        ItemType.Koi => DVR.KOI_PRICE,
        ItemType.Angler => DVR.ANGLER_PRICE,
        ItemType.Pseudochromis => DVR.PSEUDOCHROMIS_PRICE,
        ItemType.Surgeon => DVR.SURGEON_PRICE,
        ItemType.Moorish => DVR.MOORISH_PRICE,
        ItemType.Puffer => DVR.PUFFER_PRICE,
        ItemType.GoldFish => DVR.GOLDFISH_PRICE,
        ItemType.AngelFish => DVR.PROWNTWO_PRICE,
        ItemType.FlyingFish => DVR.FLYING_FISH_PRICE,
        ItemType.ArcticChar => DVR.ARCTICHAR_PRICE,
        ItemType.ButterflyFish => DVR.BUTTERFLY_PRICE,
        ItemType.FlowerHorn => DVR.FLOWERHORN_PRICE,
        ItemType.Discus => DVR.DISCUS_PRICE,
        ItemType.Pike => DVR.PIKE_PRICE,
        ItemType.LionFish => DVR.LIONFISH_PRICE,
        ItemType.TiggerFish => DVR.TIGGERFISH_PRICE,
        ItemType.Perch => DVR.PERCH_PRICE,
        ItemType.Mandarin => DVR.MANDARIN_PRICE,
        ItemType.Koi_2 => DVR.KOI_TWO_PRICE,
        _ => null,
    };
}
