using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player;
using Aquashore.Tests.Player;

namespace Aquashore.Tests.Player.Items;

/// <summary>The pooled template of each kind, made from the shared fish model and the catalogue.</summary>
public sealed class ItemTemplatesTests : IDisposable
{
    private readonly SeaFixture sea = new();

    public void Dispose() => sea.Dispose();

    [Fact]
    public void Every_fish_of_the_catalogue_wears_its_own_colour_and_needs_its_catalogue_level()
    {
        foreach (var entry in sea.Catalogue.RawData)
        {
            if (entry.Prefab is null || entry.Prefab.FishLevel <= 0 || HasOwnModel(entry.Type)) continue;
            var fish = Assert.IsType<Fish>(ItemTemplates.Get(sea.Catalogue, entry.Type));
            Assert.Equal(entry.Type, fish.Type);
            Assert.Equal(entry.Prefab.FishLevel, fish.FishLevel);
            var body = fish.Graphics.Find("Leap/Model/Body")!.SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(entry.Prefab.color.WithAlpha(1f), body.color);
            Assert.False(fish.SceneObject.ActiveInHierarchy, "a template never swims");
        }
    }

    [Fact]
    public void A_kind_outside_the_catalogue_has_no_template_and_a_scene_change_makes_them_anew()
    {
        var none = SeaFixture.Kinds((ItemType.ClownFish, 1));
        var outside = Enum.GetValues<ItemType>().First(t => t != ItemType.ClownFish && !HasOwnModel(t));
        Assert.Null(ItemTemplates.Get(none, outside));

        var dressed = sea.Catalogue.RawData.First(e => e.Prefab is { FishLevel: > 0 } && !HasOwnModel(e.Type)).Type;
        var first = ItemTemplates.Get(sea.Catalogue, dressed)!;
        Assert.Same(first, ItemTemplates.Get(sea.Catalogue, dressed));
        sea.Runtime.Scenes.LoadSceneImmediate(0);
        sea.Step();
        var again = ItemTemplates.Get(sea.Catalogue, dressed)!;
        Assert.True(first == null, "the template went with its scene");
        Assert.NotSame(first, again);
        Assert.True(again.Create(null, System.Numerics.Vector3.Zero).SceneObject.ActiveInHierarchy);
    }

    /// <summary>Kinds with a model of their own are used as authored, not dressed from the shared one.</summary>
    private static bool HasOwnModel(ItemType type)
    {
        var db = ContentDatabase.Of(Runtime.Current);
        return db.HasPrefab(ItemTemplates.FishFolder + type) || db.HasPrefab(ItemTemplates.ItemFolder + type);
    }
}
