using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Fishes;

namespace Aquashore.Tests.Business.Shop;

/// <summary>World 1's loop with the shop: the diver walks into the Player shop, taps the bag upgrade, closes the
/// panel and swims out; the bag now holds more fish than it did.</summary>
public sealed class ShopLoopTests
{
    [Fact]
    public void A_bag_bought_at_the_shop_holds_more_fish_on_the_next_trip()
    {
        using var shop = new ShopWorld();
        int small = shop.Player.FishCapacity;
        shop.SetCash(shop.Capacity.NextLevelCost);

        shop.WalkIntoZone();
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, 3f));
        shop.Tap(ShopWorld.RowsPath + "Capacity/Row/Buttons/Buy");
        shop.Tap(ShopWorld.PanelPath + "/Panel/Card/Close Button");
        Assert.False(shop.PanelShown);
        Assert.Equal(0, shop.Cash);
        int big = shop.Player.FishCapacity;
        Assert.True(big > small);

        // Out to sea, chasing the nearest fish the diver may hook until the bag is full.
        var player = shop.Player;
        bool full = shop.Play.SteerUntil(() => NearestFish(player.Transform.Position, player.FishingLevel),
            () => player.FishCount >= big, 120f);
        shop.Play.Lift();

        Assert.True(full, $"The bag held {player.FishCount} of {big}");
        Assert.True(player.FishCount > small);
        Assert.False(player.HasStoreSpace);
    }

    private static Vector3 NearestFish(Vector3 from, int level)
    {
        var best = from + new Vector3(0f, 0f, 10f);
        float bestDistance = float.MaxValue;
        foreach (var fish in EngineObject.FindObjectsOfType<Fish>())
        {
            if (fish.Level > level || !fish.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(from, fish.Transform.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = fish.Transform.Position;
        }
        return best;
    }
}
