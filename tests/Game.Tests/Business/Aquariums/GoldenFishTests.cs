/*
 * Creates golden fish from their content prefab to check their worth and the money pop-up they
 * share, and checks a render pack that shows one model at a time. The worth follows the static
 * scene index in LevelLoad, so tests that depend on it set the index before creating a fish. The
 * pop-up is reached through the static GoldenFish.Popup, which goes back to null once it has
 * faded.
 */
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Tests.Business.Customers;
using Aquashore.Tests.Player;

// Not named after its folder: Aquarium is a class of the game.
namespace Aquashore.Tests.Business.Aquariums;

/// <summary>Golden fish pay by world and share one money pop-up while it is on screen; the level-up render shows
/// only the asked kind.</summary>
public sealed class GoldenFishTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    private GoldenFish Golden() => (GoldenFish)ContentDatabase.Of(scene.Host.Runtime).Prefab<GoldenFish>("fish/GoldenFish")
        .Create(null, new Vector3(0f, 0f, -6f));

    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 40)]
    public void A_golden_fish_is_worth_more_in_later_worlds(int world, int value)
    {
        // Worlds count from 1 and scene indices from FirstWorldIndex, so world 3 is
        // FirstWorldIndex + 2.
        LevelLoad.CurrentSceneIndex = LevelLoad.FirstWorldIndex + world - 1;
        Assert.Equal(value, Golden().Value);
    }

    [Fact]
    public void Golden_fish_consumed_in_a_row_add_to_one_pop_up_until_it_fades()
    {
        LevelLoad.CurrentSceneIndex = LevelLoad.FirstWorldIndex;
        var carrier = new SceneObject("Carrier").AddComponent<TestCarrier>();
        var first = Golden();
        var second = Golden();

        first.Consume(carrier);
        var popUp = GoldenFish.Popup;
        Assert.NotNull(popUp);
        second.Consume(carrier);

        Assert.Same(popUp, GoldenFish.Popup);
        // Two world 1 fish at 20 each, added up in the pop-up the first one opened.
        Assert.Equal(40, popUp!.Amount);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(scene.RunUntil(() => GoldenFish.Popup == null, 5f));
        // With the old pop-up gone the sum starts over: 20, not 60.
        Golden().Consume(carrier);
        Assert.Equal(20, GoldenFish.Popup!.Amount);
    }

    [Fact]
    public void The_level_up_render_shows_only_the_asked_kind()
    {
        var o = new SceneObject("Render Pack");
        // Kept inactive while the component is added and its targets are set, so its start-up code
        // runs only when the object is switched on below.
        o.SetActive(false);
        var pack = o.AddComponent<RenderPack>();
        var clown = new SceneObject("Clownfish Model");
        var horse = new SceneObject("Seahorse Model");
        pack.RenderTargets = new[]
        {
            new RenderData { Type = Aquashore.Framework.Economy.ItemType.ClownFish, Object = clown },
            new RenderData { Type = Aquashore.Framework.Economy.ItemType.SeaHorse, Object = horse },
        };
        // Switching it on registers the pack as the instance, and the pack then hides its own
        // object until Activate is called.
        o.SetActive(true);
        Assert.Same(pack, RenderPack.Instance);
        Assert.False(o.ActiveSelf);

        pack.Activate(true);
        pack.SetRenderTarget(Aquashore.Framework.Economy.ItemType.SeaHorse);

        Assert.True(o.ActiveSelf);
        Assert.False(clown.ActiveSelf);
        Assert.True(horse.ActiveSelf);
    }
}
