/*
 * Shows, feeds and hides a tank and compares the JSON in the preferences with what the fish in it
 * should have written. The constructor makes fish models for two of the three saved kinds, assigns
 * them to the content's fish data, stores the Saved text and only then activates the tank's
 * object. Activate builds fish from that text and registers the tank with the save data;
 * Deactivate writes them back and clears both.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;

namespace Aquashore.Tests.Decoration;

/// <summary>The single tank: built from the save when shown, written at each grant, at each game save and when
/// hidden, keeping the records of kinds it could not build.</summary>
public sealed class PetFishTankTests : IDisposable
{
    /// <summary>
    /// Moonfish stands in the middle on purpose: no model is made for it, so its record cannot
    /// become a fish, and its move to the end of the list shows up after a write.
    /// </summary>
    private const string Saved = "{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":false,\"fedRatio\":0.5},{\"fishName\":\"Moonfish\",\"isNew\":true,\"fedRatio\":0.0},{\"fishName\":\"Seahorse\",\"isNew\":false,\"fedRatio\":0.2}]}";

    private readonly HeadlessRuntime run;
    private readonly PetFishTank tank;
    private readonly MarivoSaveData save;
    private readonly PetFishTypeEnum goldfish;

    public PetFishTankTests()
    {
        run = new HeadlessRuntime(scenes: new OneScene());
        run.Runtime.Scenes.LoadSceneImmediate(0);
        var content = ContentDatabase.Of(run.Runtime);
        save = content.Asset<MarivoSaveData>("decoration/MarivoSaveData");
        goldfish = content.Asset<PetFishTypeEnum>("decoration/fish/Goldfish");
        var models = new SceneObject("Models");
        models.SetActive(false);
        var pieceModel = new SceneObject("Piece");
        pieceModel.Transform.SetParent(models.Transform, false);
        var piece = pieceModel.AddComponent<MarivoReward>();
        foreach (var name in new[] { "Goldfish", "Seahorse" })
        {
            var model = new SceneObject(name);
            model.Transform.SetParent(models.Transform, false);
            var fish = model.AddComponent<PetFish>();
            fish.type = content.Asset<PetFishTypeEnum>("decoration/fish/" + name);
            fish.rewardTemplate = piece;
            // The tank gets its fish through the data list, so the model has to be set on the
            // content's own data asset for a saved name to become a fish.
            content.Asset<PetFishData>("decoration/fish/" + name + "Data").petFish = fish;
        }

        var o = new SceneObject("Tank");
        // Inactive while the areas, the data list, the parent and the save are assigned, so the
        // tank does not start half wired.
        o.SetActive(false);
        tank = o.AddComponent<PetFishTank>();
        tank.mainArea = Box(o, "Main", Vector3.Zero, new Vector3(6f, 3f, 4f));
        tank.feedingArea = Box(o, "Feeding", new Vector3(0f, 1.2f, 0f), new Vector3(4f, 0.5f, 2f));
        tank.talkArea = Box(o, "Talk", new Vector3(0f, 0f, -1.5f), new Vector3(4f, 2f, 0.5f));
        tank.rewardArea = Box(o, "Reward", new Vector3(0f, 0f, -1f), new Vector3(5f, 2.5f, 1f));
        tank.fishDataList = content.Asset<PetFishDataList>("decoration/PetFishDataList");
        tank.fishParent = new SceneObject("Fish").Transform;
        tank.fishParent.SetParent(o.Transform, false);
        tank.saveData = save;
        // Written before the first Activate, which reads this key to build the fish.
        Prefs.SetString(MarivoFishesSaveDataContainer.Key, Saved);
        o.SetActive(true);
        run.Step();
    }

    public void Dispose() => run.Dispose();

    private static Area Box(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<Area_Box>();
        box.size = size;
        return box;
    }

    [Fact]
    public void Showing_builds_the_saved_fish_once_and_hiding_writes_them_before_the_records_it_could_not_build()
    {
        tank.Activate();
        // The second call must change nothing: repeating the build would give four fish instead of
        // two.
        tank.Activate();
        Assert.Same(tank, save.Tank);
        Assert.Equal(2, tank.PetFishes.Count);
        // While the tank is shown the count covers the fish in it, so Moonfish is left out; once
        // it is hidden the count below comes from the saved records and is 3.
        Assert.Equal(2, save.FishCount);
        // A ratio of 0.5 on a stomach of 10 gives 5.
        Assert.Equal(5, tank.PetFishes[0].FedAmount);

        tank.Deactivate();
        Assert.Null(save.Tank);
        Assert.Empty(tank.PetFishes);
        // Built fish come first in their own order and the unbuilt Moonfish record follows
        // unchanged, so a kind without a model is not lost by showing and hiding the tank.
        Assert.Equal("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":false,\"fedRatio\":0.5},{\"fishName\":\"Seahorse\",\"isNew\":false,\"fedRatio\":0.2},{\"fishName\":\"Moonfish\",\"isNew\":true,\"fedRatio\":0.0}]}",
            Prefs.GetString(MarivoFishesSaveDataContainer.Key));
        Assert.Equal(3, save.FishCount);
    }

    [Fact]
    public void Days_away_leave_the_saved_fill_as_it_was_the_fish_do_not_go_hungry()
    {
        // The clock moves before the tank is shown, so the three days fall between the save and
        // the build; the fed amount is still 5 and the ratio written back still 0.5.
        run.Clock.UtcNow += TimeSpan.FromDays(3);
        run.Step();
        tank.Activate();
        Assert.Equal(5, tank.PetFishes[0].FedAmount);
        tank.Deactivate();
        Assert.Contains("\"fishName\":\"Goldfish\",\"isNew\":false,\"fedRatio\":0.5", Prefs.GetString(MarivoFishesSaveDataContainer.Key));
    }

    [Fact]
    public void A_grant_into_the_shown_tank_is_written_at_once()
    {
        tank.Activate();
        // The grant goes through the save data, which passes it to the registered tank; the fish
        // appears third and is marked new.
        save.AddFish(goldfish);
        Assert.Equal(3, tank.PetFishes.Count);
        Assert.True(tank.PetFishes[2].IsNew);
        // Checked without a Deactivate in between, so the text can only come from the grant
        // itself. The unbuilt record stays last, behind the new fish.
        Assert.EndsWith("{\"fishName\":\"Moonfish\",\"isNew\":true,\"fedRatio\":0.0}]}", Prefs.GetString(MarivoFishesSaveDataContainer.Key));
        Assert.Contains("{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":0.0}", Prefs.GetString(MarivoFishesSaveDataContainer.Key));
    }

    [Fact]
    public void A_game_save_while_shown_writes_the_fed_fish()
    {
        tank.Activate();
        tank.FeedFish(2);
        // Food counts once it is eaten, so the fish get 15 seconds for their meal before the save.
        run.RunFor(15f);
        LevelLoad.CallSave(clear: false);
        // 5 + 2 = 7 of 10, written as 0.7.
        Assert.StartsWith("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":false,\"fedRatio\":0.7}", Prefs.GetString(MarivoFishesSaveDataContainer.Key));
        // A game save writes the fish but leaves the tank shown, unlike Deactivate.
        Assert.True(tank.IsActive);
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
