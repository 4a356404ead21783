using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.World.Cameras;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class BoatEndToEndTests
{
    [Fact]
    public void At_level_2_the_diver_boards_catches_from_the_boat_docks_and_hands_in_a_part_and_a_restart_keeps_it_all()
    {
        using var play = new BoatPlay();
        var w = play.World;
        int gems = CurrencyManager.Instance!.GetAmount(ItemType.Gem);

        play.Board();
        Assert.True(w.Player.IsBoarded);
        Assert.Same(play.Boat.Transform, CameraController.Instance!.Target);
        Assert.Equal(gems - play.Pier.RequiredGem, CurrencyManager.Instance.GetAmount(ItemType.Gem));

        // Out to the lagoon's clown fish: what the boat catches goes straight into the diver's bag.
        int before = w.Player.InventoryItems;
        Assert.True(play.SteerUntil(() => w.Nearest(ItemType.ClownFish)?.Transform.Position ?? play.BoatAt, () => w.Player.InventoryItems > before, 40f),
            "the boat caught nothing");

        // Back into the dock: the fill counts down and the diver goes ashore at the pier.
        var dock = play.Pier.Transform.Position + new Vector3(0f, 0f, 10.6f);
        Assert.True(play.SteerUntil(() => dock, () => play.Pier.CountingDown, 30f), $"the boat did not dock: {play.BoatAt}");
        w.Lift();
        Assert.True(w.RunUntil(() => !play.Pier.IsBoarded, 3f), "the diver did not get off");
        Assert.False(w.Player.IsBoarded);
        Assert.True(w.Player.InventoryItems > before);

        // The first part of the wreck lies on the bottom from level 1: down for it, and onto the pad by the wreck.
        var wreck = play.Wreck;
        Assert.True(wreck.IsAtState(0, PartState.Spawned));
        var part = wreck.Parts[0].Transform.Position;
        Assert.True(w.SteerUntil(() => part, () => wreck.IsAtState(0, PartState.Picked), 60f), $"the part was not brought up: {w.DiverAt}");
        w.Lift();
        var pad = wreck.Zone.Transform.Position;
        Assert.True(w.SteerUntil(() => pad, () => wreck.IsAtState(0, PartState.Installed), 40f), $"the part was not handed in: {w.DiverAt}");
        w.Lift();
        Assert.True(w.RunUntil(() => wreck.InstallParts[0].Object.ActiveSelf && !wreck.InstallParts[0].Silhouette.ActiveSelf, 8f), "the part did not land");

        int carried = w.Player.InventoryItems;
        w.Host.Runtime.Quit();
        using var again = new BoatPlay(w.Host.Store);
        Assert.Equal(1, again.Host.Prefs.GetInt(Pier.BoardCountKey));
        Assert.Equal(1, again.Host.Prefs.GetInt(Pier.EverBoardedKey));
        Assert.Equal(carried, again.World.Player.InventoryItems);
        Assert.True(again.Wreck.IsAtState(0, PartState.Installed));
        Assert.True(again.Wreck.InstallParts[0].Object.ActiveSelf);
        Assert.False(again.Pier.IsBoarded);
    }
}
