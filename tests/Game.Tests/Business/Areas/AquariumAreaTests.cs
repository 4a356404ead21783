/*
 * Boots a small scene of aquarium cash areas and checks where their prices come from and what
 * paying one sets off. The order matters: a saved remainder is written before the boot, and the
 * remote prices apply only once ConfigurationArrives has been called. CashAmount is the full
 * price, while collectArea.CalculateAmount is what is still to be paid.
 */
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Business.Areas;

/// <summary>Aquarium areas take their prices from the remote table once the configuration arrives, a touched one
/// keeping what is left of its own; paying the first opens its aquarium, raises the fishing level and shows the next.</summary>
public sealed class AquariumAreaTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly TestHost host = new(scenes: TestHost.Fixture("CashAquariums"));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With null no preference is written and the area counts as untouched. A given remainder has
    /// to be in place before Boot, so that the area finds it when it loads.
    /// </summary>
    private void Start(int? clownfishSaved = null)
    {
        if (clownfishSaved is { } saved) host.Prefs.SetInt("World_1_ClownfishAreaCashArea", saved);
        host.Boot();
        host.Step();
    }

    private SceneObject Find(string name) => host.Find(name);

    private CashArea Area(string name) => Find(name).GetComponent<CashArea>()!;

    private static void ConfigurationArrives() => ZanvoGames.Orvex.Config.NotifyInitializationCompleted();

    [Fact]
    public void Untouched_areas_are_priced_by_their_fish_level_when_the_configuration_arrives()
    {
        Start();
        // The price set in the scene, still in force until the configuration replaces it with 100.
        Assert.Equal(999, Area("Clownfish Area").collectArea.CalculateAmount);
        ConfigurationArrives();
        Assert.Equal(100, Area("Clownfish Area").CashAmount);
        Assert.Equal(100, Area("Clownfish Area").collectArea.CalculateAmount);
        Assert.Equal(300, Area("Seahorse Area").CashAmount);
    }

    [Fact]
    public void A_touched_area_keeps_its_saved_remainder()
    {
        Start(clownfishSaved: 40);
        ConfigurationArrives();
        // The remote price of 100 must not overwrite the 40 still owed.
        Assert.Equal(40, Area("Clownfish Area").collectArea.CalculateAmount);
        Assert.True(Area("Clownfish Area").IsTouched);
    }

    [Fact]
    public void Paying_the_first_area_opens_its_aquarium_raises_the_level_and_shows_the_next_area()
    {
        Start();
        ConfigurationArrives();
        Assert.False(Find("Clownfish Tank").ActiveSelf);
        Assert.False(Find("Seahorse Tank").ActiveSelf);
        int levelBefore = PlayerController.Instance!.FishingLevel;

        var finger = host.Runtime.Input.Scripted;
        var diver = Find("Diver").Transform;
        var target = Area("Clownfish Area").Transform.Position;
        finger.Press(Centre);
        // The press gets a frame of its own at the centre, so the moves that follow are read as a
        // drag from there.
        host.Step();
        // The condition also steers. Each time it is checked it points the finger 150 pixels from
        // the centre towards the target, with world X and Z as screen X and Y. The early return
        // near the target also keeps Normalize from getting a zero vector.
        Assert.True(host.RunUntil(() =>
        {
            var to = target - diver.Position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() < 0.4f) return true;
            finger.MoveTo(Centre + Vector2.Normalize(flat) * 150f);
            return false;
        }, 10f));
        // The area is paid while the diver stands still, so the finger has to be lifted first.
        finger.Release();

        Assert.True(host.RunUntil(() => Area("Clownfish Area").Closed, 10f), "The area was not paid");
        Assert.True(Find("Clownfish Tank").ActiveSelf);
        Assert.Equal(levelBefore + 1, PlayerController.Instance!.FishingLevel);
        Assert.True(Find("Seahorse Area").ActiveSelf);
        Assert.Equal(300, Area("Seahorse Area").collectArea.CalculateAmount);
        // The next area is only on offer: it shows its price of 300, but its tank stays hidden
        // until that is paid.
        Assert.False(Find("Seahorse Tank").ActiveSelf);
        Assert.Equal(0, CurrencyManager.Instance!.GetAmount(ItemType.Cash));
    }
}
