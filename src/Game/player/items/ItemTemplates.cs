using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Player;

/// <summary>The pooled template of each kind, found by file name: content/prefabs/fish/KIND.json for a fish,
/// content/prefabs/items/KIND.json for any other carried thing. The catalogue keeps the kind's look and level;
/// this is the object that is pooled, swims and flies.</summary>
public static class ItemTemplates
{
    public const string FishFolder = "fish/";
    public const string ItemFolder = "items/";

    /// <summary>The template of the kind, or none when the kind has no prefab.</summary>
    public static Item? Get(ItemType type)
    {
        var db = ContentDatabase.Of(Runtime.Current);
        var name = type.ToString();
        if (db.HasPrefab(FishFolder + name)) return db.Prefab<Item>(FishFolder + name);
        if (db.HasPrefab(ItemFolder + name)) return db.Prefab<Item>(ItemFolder + name);
        return null;
    }
}
