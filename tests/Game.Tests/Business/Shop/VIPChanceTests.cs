using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.Tests.Business.Customers;

namespace Aquashore.Tests.Business.Shop;

/// <summary>The VIP chance upgrade as the spawner feels it. The spawner's chance is 125 % at every count, so a factor
/// of 0 never makes a VIP and one of 0.8 or more always does: unbought, the first level's factor (0 here) below the
/// minimum fishing level and 0.8 from there on; a bought level's factor stands whatever the fishing level does.</summary>
public sealed class VIPChanceTests : IDisposable
{
    private const int Minlevel = 3;
    private readonly CustomerScene scene = new();

    public VIPChanceTests()
    {
        scene.Clownfish.Unlock(true);
        scene.Seahorse.Unlock(true);
        scene.Fill(scene.Clownfish, 12);
        scene.Spawner.VIPSpawnChance = AnimationCurve.Constant(0f, 10f, 125f);
    }

    public void Dispose() => scene.Dispose();

    private static PlayerController Player => PlayerController.Instance!;

    /// <summary>A row of the upgrade; the customer scene has no wallet, so a level is bought with a video.</summary>
    private static ShopButton_VIPChance Row() => RowKit.Make<ShopButton_VIPChance>(new[] { 0, 0, 0 }, r =>
    {
        r.ChanceLevels = new[] { 0f, 0f, 1f };
        r.Minlevel = Minlevel;
    });

    /// <summary>Whether the next three buyers come as VIPs: all of them or none, else the factor was not a sharp one.</summary>
    private bool NextBuyersAreVIPs()
    {
        var vips = new bool[3];
        for (int i = 0; i < vips.Length; i++) vips[i] = scene.Spawner.SpawnBuyer(false)!.VIP;
        Assert.All(vips, v => Assert.Equal(vips[0], v));
        return vips[0];
    }

    [Theory]
    // Unbought: the first level's factor until the fishing level reaches the minimum, 0.8 from then on.
    [InlineData(0, 0, 0, false)]
    [InlineData(0, Minlevel - 1, 0, false)]
    [InlineData(0, Minlevel, 0, true)]
    // A row made at or above the minimum takes 0.8 at once, whatever its first level holds.
    [InlineData(0, 0, Minlevel, true)]
    // A level bought below the minimum stands when the fishing level reaches it later.
    [InlineData(1, Minlevel + 2, 0, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, Minlevel + 2, 0, true)]
    public void The_spawner_makes_vips_by_the_factor_of_the_row(int bought, int levelsGainedAfter, int levelBefore, bool vips)
    {
        if (levelBefore > 0) Player.IncreaseFishingLevel(levelBefore);
        var row = Row();
        for (int i = 0; i < bought; i++) row.ADFinished();
        if (levelsGainedAfter > 0) Player.IncreaseFishingLevel(levelsGainedAfter);

        Assert.Equal(vips, NextBuyersAreVIPs());
    }

    [Fact]
    public void A_bought_level_published_again_keeps_its_factor()
    {
        var row = Row();
        row.ADFinished();
        Player.IncreaseFishingLevel(Minlevel);

        // Published again (after boarding the ship, in frenzy mode) it is still the bought level's.
        row.Action();
        Assert.False(NextBuyersAreVIPs());
    }

    [Fact]
    public void A_row_gone_with_its_scene_no_longer_listens_for_the_fishing_level()
    {
        var row = Row();
        EngineObject.Destroy(row.SceneObject);
        scene.Step();

        Player.IncreaseFishingLevel(Minlevel + 2);
        Assert.False(NextBuyersAreVIPs());
    }

    [Fact]
    public void A_world_without_the_row_keeps_its_authored_chance()
        => Assert.True(NextBuyersAreVIPs());
}
