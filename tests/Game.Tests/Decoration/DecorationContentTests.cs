/*
 * Checks the authored aquarium data and scenes against what the code relies on, using a fresh
 * TestHost for each test. One test walks the authored scenes and looks for an aquarium behind each
 * lagoon button, one compares the fish and decoration catalogues with their templates, and one
 * loads World1 to inspect the tank's place, layer, areas and helper. A failure here usually means
 * the content was edited, so names, order and numbers must be changed together with these
 * expectations.
 */
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Decoration;

/// <summary>The authored decoration aquarium: every scene whose bottom bar offers the lagoon can open it, and the
/// catalogues and the tank agree with what the code expects of them.</summary>
public sealed class DecorationContentTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private ContentDatabase Database => ContentDatabase.Of(host.Runtime);

    [Theory]
    [MemberData(nameof(Scenes.AuthoredContentTests.SceneNames), MemberType = typeof(Scenes.AuthoredContentTests))]
    public void A_scene_whose_bar_offers_the_lagoon_holds_the_aquarium_it_opens(string scene)
    {
        host.Runtime.Scenes.LoadSceneImmediate(scene);
        // A scene without the lagoon button has nothing to prove and passes here.
        if (EngineObject.FindObjectOfType<MiniBarButtonImpl_Marivo>(true) is null) return;
        var activator = EngineObject.FindObjectOfType<SecretAquariumActivator>(true);
        Assert.True(activator is not null, $"{scene}: the lagoon button opens nothing");
        Assert.NotNull(activator.oldSecretAquarium);
        Assert.NotNull(activator.oldSecretAquarium.GetComponent<MarivoScreen>());
    }

    [Fact]
    public void Kinds_have_names_and_ids_of_their_own_and_templates_of_their_kind()
    {
        var fish = Database.Asset<PetFishDataList>("decoration/PetFishDataList");
        var decorations = Database.Asset<MarivoDecorationData>("decoration/MarivoDecorationData");
        // Fish names and decoration ids are pooled, so a fish and a decoration may not share a
        // name either. The comparison is ordinal, so names differing only in case count as
        // different.
        var names = fish.petFishDatas.Select(d => d.type.fishName).Concat(decorations.decorationDatas.Select(d => d.type.decorationId)).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(new[] { "ButterflyFish", "BlueTang", "Pufferfish", "Goldfish", "Seahorse" }, fish.petFishDatas.Select(d => d.type.fishName));
        Assert.Equal(new[] { "Castle", "RedCoral", "Kelp", "TreasureChest", "GiantShell", "Anchor" },
            decorations.decorationDatas.Select(d => d.type.decorationId));
        foreach (var entry in fish.petFishDatas)
        {
            var template = entry.PetFish!;
            // The template must hold the same type object as its entry, not merely one with an
            // equal name.
            Assert.Same(entry.type, template.type);
            // The fish templates share one set of numbers: stomach 10, 3 to 5 reward pieces, 300
            // cash in all and 1 gem.
            Assert.Equal((10, 3, 5, 300, 1), (template.stomachSize, template.rewardSpawnCountRange.x, template.rewardSpawnCountRange.y,
                template.rewardCount, template.GemReward));
            Assert.NotNull(entry.Icon);
        }
        foreach (var entry in decorations.decorationDatas)
        {
            Assert.Same(entry.type, entry.Decoration!.type);
            Assert.True(IconLibrary.Has(entry.Icon!.iconId), entry.Icon.iconId);
        }
    }

    [Fact]
    public void The_tank_sits_far_below_on_its_own_layer_with_areas_of_real_depth_and_a_helper_feeding_five()
    {
        host.Runtime.Scenes.LoadSceneImmediate("World1");
        var tank = EngineObject.FindObjectOfType<PetFishTank>(true)!;
        // The main camera's test further down builds on this distance, which keeps the tank out of
        // its reach.
        Assert.True(tank.Transform.Position.Y < -100f);
        foreach (var t in tank.SceneObject.GetComponentsInChildren<Area_IsocelesTrapezoid>(true)) Assert.True(t.depth > 0f, t.SceneObject.Name);
        Assert.Equal(5, tank.GetComponent<PetFishTankHelper>()!.feedAmount);
        Assert.NotNull(tank.DropPath);
        var camera = EngineObject.FindObjectOfType<MarivoCamera>(true)!.camera;
        // Either condition is enough: the main camera skips the tank's layer, or the tank lies
        // beyond the far clip distance. Only both failing together would let the tank show up in
        // the world.
        Assert.False(Camera.Main!.DrawsLayer(tank.SceneObject.Layer) && Camera.Main.Transform.Position.Y - tank.Transform.Position.Y < camera.farClip,
            "the world's camera could see the tank");
        Assert.Equal(1 << tank.SceneObject.Layer, camera.cullingMask);
    }
}
