using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;

namespace Aquashore.Player.Items;

/// <summary>The pooled template of each kind of the catalogue, made once per scene from the kind's model: its own
/// prefab (content/prefabs/fish/KIND.json, or items/KIND.json for a carried thing that is not a fish) or else the
/// shared fish model (fish/Fish). Either is dressed the same way: its kind, the catalogue's fishing level and the
/// catalogue's colour on every part marked with <see cref="KindColour"/>. The catalogue stays the one place that
/// says a kind's level and colour, so a spawner's level test and the fish's hook test agree.</summary>
public static class ItemTemplates
{
    public const string FishFolder = "fish/";
    public const string ItemFolder = "items/";
    public const string SharedFish = FishFolder + "Fish";
    /// <summary>The catalogue the worlds' aquariums and spawners read their kinds from.</summary>
    public const string Catalogue = "economy/ItemTypeData";

    private sealed class Made
    {
        public readonly Dictionary<(ItemTypeData, ItemType), Item> Templates = new();
        public SceneObject? Holder;
    }

    /// <summary>The template of the kind, or none when the catalogue has no entry for it.</summary>
    public static Item? Get(ItemTypeData catalogue, ItemType type)
    {
        var entry = catalogue.GetPrefab(type);
        if (entry is null) return null;

        var made = Runtime.Current.GetSystem<Made>();
        if (made.Templates.TryGetValue((catalogue, type), out var template) && template != null) return template;
        // Kept under an inactive holder so the template never wakes; it goes with its scene, as its pool does.
        if (made.Holder == null)
        {
            made.Holder = new SceneObject("Fish Templates");
            made.Holder.SetActive(false);
        }
        var db = ContentDatabase.Of(Runtime.Current);
        var name = type.ToString();
        template = EngineObject.Instantiate(db.Prefab<Item>(ModelOf(db, name)), made.Holder.Transform);
        template.Name = name;
        template.Type = type;
        if (template is Fish fish) fish.FishLevel = entry.FishLevel;
        foreach (var part in template.GetComponentsInChildren<KindColour>(true)) part.Apply(entry.color);
        made.Templates[(catalogue, type)] = template;
        return template;
    }

    /// <summary>The prefab a kind is made from: its own model where it has one.</summary>
    public static string ModelOf(ContentDatabase db, string kind)
    {
        if (db.HasPrefab(FishFolder + kind)) return FishFolder + kind;
        if (db.HasPrefab(ItemFolder + kind)) return ItemFolder + kind;
        return SharedFish;
    }
}
