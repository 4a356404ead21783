using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Player.Items;

/// <summary>The pooled template of each kind, made from its model (its own or the shared fish) and the catalogue.</summary>
public sealed class ItemTemplatesTests : IDisposable
{
    private readonly SeaFixture sea = new();

    public void Dispose() => sea.Dispose();

    [Fact]
    public void Every_fish_of_the_catalogue_wears_its_own_colour_and_needs_its_catalogue_level()
    {
        foreach (var entry in sea.Catalogue.RawData)
        {
            if (entry.Prefab is null || entry.Prefab.FishLevel <= 0) continue;
            var fish = Assert.IsAssignableFrom<Fish>(ItemTemplates.Get(sea.Catalogue, entry.Type));
            Assert.Equal(entry.Type, fish.Type);
            Assert.Equal(entry.Prefab.FishLevel, fish.FishLevel);
            // A kind with a model of its own (the golden fish) is drawn as modelled; the rest wear the catalogue's colour.
            if (ItemTemplates.ModelOf(ContentDatabase.Of(sea.Runtime), entry.Type.ToString()) == ItemTemplates.SharedFish)
                Assert.Equal(entry.Prefab.color.WithAlpha(1f), Body(fish).color);
            Assert.False(fish.SceneObject.ActiveInHierarchy, "a template never swims");
        }
    }

    /// <summary>World 1's kinds have models of their own; the catalogue still says their level and colour, so a
    /// catalogue that says otherwise than the authored model wins.</summary>
    [Theory]
    [InlineData(ItemType.ClownFish)]
    [InlineData(ItemType.SeaHorse)]
    [InlineData(ItemType.Crab)]
    [InlineData(ItemType.Lobster)]
    public void A_kind_with_its_own_model_wears_it_dressed_by_the_catalogue(ItemType kind)
    {
        var db = ContentDatabase.Of(sea.Runtime);
        Assert.Equal(ItemTemplates.FishFolder + kind, ItemTemplates.ModelOf(db, kind.ToString()));
        var own = db.Prefab<Fish>(ItemTemplates.FishFolder + kind);
        var shared = db.Prefab<Fish>(ItemTemplates.SharedFish);

        var catalogue = SeaFixture.Kinds((kind, 9));
        var fish = Assert.IsType<Fish>(ItemTemplates.Get(catalogue, kind));
        Assert.Equal(Parts(own), Parts(fish));
        Assert.NotEqual(Parts(shared), Parts(fish));
        Assert.Equal(kind, fish.Type);
        Assert.Equal(9, fish.FishLevel);
        Assert.Equal(Color.Gray, Body(fish).color);
        foreach (var part in fish.GetComponentsInChildren<KindColour>(true))
        {
            var c = part.target.color;
            Assert.True(MathF.Abs(c.R - c.G) < 0.01f && MathF.Abs(c.G - c.B) < 0.01f, $"{part.SceneObject.Path} is a shade of its kind's grey");
        }
        // What the fish needs of its frame, as on the shared model.
        Assert.NotNull(fish.FishOutline);
        Assert.False(fish.FishOutline!.ActiveSelf);
        Assert.NotNull(fish.Level_txt);
        Assert.NotNull(fish.Lock);
        Assert.False(fish.bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_kind_outside_the_catalogue_has_no_template_and_a_scene_change_makes_them_anew()
    {
        var none = SeaFixture.Kinds((ItemType.ClownFish, 1));
        Assert.Null(ItemTemplates.Get(none, ItemType.Tuna));
        Assert.Null(ItemTemplates.Get(none, ItemType.Crab));

        foreach (var kind in new[] { ItemType.Tuna, ItemType.Crab })
        {
            var first = ItemTemplates.Get(sea.Catalogue, kind)!;
            Assert.Same(first, ItemTemplates.Get(sea.Catalogue, kind));
            sea.Runtime.Scenes.LoadSceneImmediate(0);
            sea.Step();
            var again = ItemTemplates.Get(sea.Catalogue, kind)!;
            Assert.True(first == null, "the template went with its scene");
            Assert.NotSame(first, again);
            Assert.True(again.Create(null, System.Numerics.Vector3.Zero).SceneObject.ActiveInHierarchy);
        }
    }

    /// <summary>Play draws a kind's fish from its dressed template, so a world's preload of the kind's model must fill
    /// that pool: otherwise the tanks filling up grow it in the middle of play.</summary>
    [Theory]
    [InlineData(ItemType.ClownFish)]
    [InlineData(ItemType.Lobster)]
    public void Preloading_a_kinds_model_fills_the_pool_its_fish_are_drawn_from(ItemType kind)
    {
        var model = ContentDatabase.Of(sea.Runtime).Prefab<Fish>(ItemTemplates.FishFolder + kind);
        var preload = new SceneObject("Preload").AddComponent<Aquashore.Framework.Pooling.AssetPreload>();
        preload.PreloadTargets = new[] { new Aquashore.Framework.Pooling.PreloadData { Target = model, Count = 9 } };
        sea.Step();

        var template = ItemTemplates.Get(sea.Catalogue, kind)!;
        var pool = Aquashore.Framework.Pooling.Pool.pools[template];
        Assert.Equal(9, pool.objects.CountAll);
        for (int i = 0; i < 9; i++) Assert.Equal(kind, template.Create(null, System.Numerics.Vector3.Zero).Type);
        Assert.Equal(9, pool.objects.CountAll);
    }

    private static MeshRenderer Body(Fish fish) => fish.Graphics.Find("Leap/Model/Body")!.SceneObject.GetComponent<MeshRenderer>()!;

    private static string[] Parts(Fish fish)
        => fish.Graphics.Find("Leap/Model")!.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.SceneObject.Name).ToArray();
}
