using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Fishes;
using Aquashore.Tests.Business.Customers;

namespace Aquashore.Tests.Player.Fishes;

/// <summary>A fish's level tells a diver what it takes to hook it: it is shown over a fish swimming free, and
/// not over one in an aquarium, in a buyer's bowl, or caught.</summary>
public sealed class FishLevelLabelTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    private static bool Shows(Fish fish)
        => fish.Level_txt is { Visible: true } label && label.SceneObject.ActiveInHierarchy && label.Text == fish.FishLevel.ToString();

    /// <summary>A fish of the clown fish tank's kind let loose in a stretch of open sea.</summary>
    private Fish FreeFish()
    {
        var sea = SeaFixture.Box(new Vector3(0f, 0f, 20f), new Vector3(10f, 1f, 10f));
        var fish = scene.Fish(scene.Clownfish, 1)[0];
        fish.Transform.Position = new Vector3(0f, -1f, 20f);
        fish.SetTank(sea);
        fish.SetCanMove(true);
        return fish;
    }

    [Fact]
    public void The_level_shows_over_a_free_fish_and_not_in_a_tank_or_a_bowl_until_the_fish_is_free_again()
    {
        var fish = FreeFish();
        scene.Step();
        Assert.True(Shows(fish));

        scene.Clownfish.AddFish(fish, true);
        scene.Step();
        Assert.False(Shows(fish), "in the aquarium");

        scene.BuyerAtDesk(new[] { scene.Clownfish.GetFish() });
        scene.Step();
        Assert.False(Shows(fish), "in the buyer's bowl");

        // Back to its pool and out again into the sea, whichever turn the pool gives it back on.
        fish.SceneObject.SetActive(false);
        Fish again;
        int taken = 0;
        do
        {
            again = FreeFish();
            scene.Step();
            Assert.True(Shows(again));
        } while (!ReferenceEquals(again, fish) && ++taken < 20);
        Assert.Same(fish, again);
    }

    [Fact]
    public void A_tank_filled_at_the_start_shows_no_levels()
    {
        scene.Fill(scene.Clownfish, 3);
        scene.Step();
        Assert.All(scene.Clownfish.CurrentFishs, f => Assert.False(Shows(f)));
    }
}
