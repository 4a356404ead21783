/*
 * Checks the pier and the wreck as they are set up in several worlds, and that the boat can be
 * reached on foot in world 2. Each test saves a level and a world number, starts that world and
 * reads the placed components or steers the diver to them.
 */
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class WorldShipContentTests
{
    /// <summary>
    /// A row gives the world, the level its boat needs and the level of its first wreck part. World
    /// 1 does not use the last number, because its parts open by a different rule.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 4, 4)]
    [InlineData(5, 28, 28)]
    [InlineData(9, 60, 60)]
    public void Every_world_has_its_pier_from_its_level_and_a_wreck_of_eight_parts_over_its_levels_paying_onto_its_desk(int world, int boatLevel, int firstPart)
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(LevelLoad.FirstWorldIndex + world - 1),
            [PlayerController.LevelKey] = PrefValue.Of(boatLevel),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
        });
        using var w = new World1Play(store, world: world);
        var pier = w.Host.Find("Pier").GetComponent<Pier>()!;
        Assert.Equal(boatLevel, pier.NeededLevel);
        Assert.Equal(5, pier.RequiredGem);
        Assert.Equal(60f, pier.EventInterval);
        Assert.Equal(1.5f, pier.DefaultBoardDuration);
        Assert.Same(Aquashore.World.Ship.Ship.Instance, pier.TargetShip);

        var wreck = ShipRepair.Instance!;
        Assert.Equal(8, wreck.PartCount);
        // In world 1 two parts share a level, giving 1, 1, 2, 2, 3, 3, 4, 4. In the other worlds
        // each part takes the next level, so world 2 runs from 4 to 11.
        Assert.Equal(Enumerable.Range(world == 1 ? 0 : firstPart, 8).Select(i => world == 1 ? 1 + i / 2 : i), wreck.Parts.Select(p => p.OpenLevel));
        Assert.Equal(6000 * world, wreck.PrizeAmount);
        Assert.Equal(5 * world, wreck.PrizeGemAmount);
        Assert.Same(w.Find("Customers/Desk/Cash Stack").GetComponent<CashStack>(), wreck.TargetStack);
        // The saved level is the boat's, which is no lower than the first part's level in these
        // rows, so part 0 already lies on the bottom.
        Assert.True(wreck.IsAtState(0, PartState.Spawned));
        Assert.Equal("0/8", w.Host.Find("Repair Screen/Counter").GetComponent<ShipPart_UI_Mini>()!.count_txt.text);
        Assert.NotNull(Aquashore.Framework.UI.UIManager.Instance!.boatPopup);
    }

    [Fact]
    public void In_world_2_the_diver_steps_from_the_sand_onto_the_pier_and_is_offered_the_boat()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(LevelLoad.FirstWorldIndex + 1), [PlayerController.LevelKey] = PrefValue.Of(4),
        });
        using var w = new World1Play(store, world: 2);
        var pier = w.Host.Find("Pier").GetComponent<Pier>()!;
        // A point 1.2 units before the pier, so that the diver walks up to its end before turning
        // onto it.
        var foot = pier.Transform.Position + new System.Numerics.Vector3(0f, 0f, -1.2f);
        // Takes the depth of the boarding pad but the middle line of the pier, at ground height,
        // to keep the diver from stepping off the side.
        var pad = pier.BoardFill.Transform.Position with { X = pier.Transform.Position.X, Y = 0f };
        Assert.True(w.SteerUntil(() => foot, () => MathUtil.Flat(foot - w.DiverAt).Length() < 0.6f, 25f), $"the diver did not reach the pier: {w.DiverAt}");
        var prompt = Aquashore.Ads.ADWatchRequest_Mini.Instance!;
        // The offer's id is compared as well, because another offer being open would prove nothing
        // about the pier.
        Assert.True(w.SteerUntil(() => pad, () => prompt.IsActive && prompt.rvId == Pier.Placement, 10f), $"no offer on the pier: {w.DiverAt}");
        Assert.True(w.DiverAt.Y > -0.1f, "the diver swam instead of walking the pier");
    }
}
