using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Player;

/// <summary>The pooled template of each kind. A kind with a prefab of its own (content/prefabs/fish/KIND.json, or
/// items/KIND.json for a carried thing that is not a fish) uses it as authored. Any other fish is the shared fish
/// model (fish/Fish) made into that kind once per scene: its kind, the catalogue's fishing level and the
/// catalogue's colour on every part marked with <see cref="KindColour"/>. The catalogue stays the one place that
/// says a kind's level, so a spawner's level test and the fish's hook test agree.</summary>
public static class ItemTemplates
{
    public const string FishFolder = "fish/";
    public const string ItemFolder = "items/";
    public const string SharedFish = FishFolder + "Fish";

    private sealed class Made
    {
        public readonly Dictionary<(ItemTypeData, ItemType), Item> Templates = new();
        public SceneObject? Holder;
    }

    /// <summary>The template of the kind, or none when the kind has neither a prefab nor a catalogue entry.</summary>
    public static Item? Get(ItemTypeData catalogue, ItemType type)
    {
        var db = ContentDatabase.Of(Runtime.Current);
        var name = type.ToString();
        if (db.HasPrefab(FishFolder + name)) return db.Prefab<Item>(FishFolder + name);
        if (db.HasPrefab(ItemFolder + name)) return db.Prefab<Item>(ItemFolder + name);
        var model = catalogue.GetPrefab(type);
        if (model is null) return null;

        var made = Runtime.Current.GetSystem<Made>();
        if (made.Templates.TryGetValue((catalogue, type), out var template) && template != null) return template;
        // Kept under an inactive holder so the template never wakes; it goes with its scene, as its pool does.
        if (made.Holder == null)
        {
            made.Holder = new SceneObject("Fish Templates");
            made.Holder.SetActive(false);
        }
        template = EngineObject.Instantiate(db.Prefab<Item>(SharedFish), made.Holder.Transform);
        template.Name = name;
        template.Type = type;
        if (template is Fish fish) fish.FishLevel = model.FishLevel;
        foreach (var part in template.GetComponentsInChildren<KindColour>(true)) part.Apply(model.color);
        made.Templates[(catalogue, type)] = template;
        return template;
    }
}
