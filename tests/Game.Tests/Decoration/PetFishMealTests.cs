/*
 * Feeds a single fish in a stub tank and records how its fed amount grows and which rewards it
 * raises. The constructor builds the areas and a fish template; a test adjusts the template if
 * needed, creates a fish from it, feeds it and lets Watch step the runtime. xUnit makes a new
 * instance of the class for every case, so changes to the template do not leak from one case to
 * the next.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Decoration;

/// <summary>A pet fish eating what the tank hands out: its bites, the burst of pieces when full, the gem of a
/// halved stomach, a feed on top of a meal, and the piece position in front of the camera.</summary>
public sealed class PetFishMealTests : IDisposable
{
    private readonly HeadlessRuntime run = new(scenes: new OneScene());
    private readonly Tank tank;
    private readonly PetFish template;

    public PetFishMealTests()
    {
        run.Runtime.Scenes.LoadSceneImmediate(0);
        tank = new SceneObject("Tank").AddComponent<Tank>();
        tank.MainArea = Box("Main", new Vector3(0f, 0f, 0f), new Vector3(6f, 3f, 4f));
        tank.FeedingArea = Box("Feeding", new Vector3(0f, 1.2f, 0f), new Vector3(4f, 0.5f, 2f));
        tank.TalkArea = Box("Talk", new Vector3(0f, 0f, -1.5f), new Vector3(4f, 2f, 0.5f));
        tank.RewardArea = Box("Reward", new Vector3(0f, 0f, -1f), new Vector3(5f, 2.5f, 1f));
        var models = new SceneObject("Models");
        // The models hang under an inactive parent, so they serve as templates without running in
        // the scene themselves.
        models.SetActive(false);
        var pieceModel = new SceneObject("Piece");
        pieceModel.Transform.SetParent(models.Transform, false);
        var piece = pieceModel.AddComponent<MarivoReward>();
        var fishModel = new SceneObject("Goldfish");
        fishModel.Transform.SetParent(models.Transform, false);
        fishModel.AddComponent<PetFishMovement>();
        template = fishModel.AddComponent<PetFish>();
        template.rewardTemplate = piece;
        template.type = ContentDatabase.Of(run.Runtime).Asset<PetFishTypeEnum>("decoration/fish/Goldfish");
    }

    public void Dispose() => run.Dispose();

    private static Area Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<Area_Box>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// Supplies the areas a fish needs and no drop path. Adding and feeding do nothing here because
    /// the tests create and feed the fish directly.
    /// </summary>
    private sealed class Tank : Behaviour, IPetFishTank
    {
        public PathSpline? DropPath => null;
        public Area MainArea { get; set; } = null!;
        public Area FeedingArea { get; set; } = null!;
        public Area TalkArea { get; set; } = null!;
        public Area RewardArea { get; set; } = null!;
        public bool IsActive => true;
        public int FishCount => 1;
        public IReadOnlyList<ISecretAquariumFish> PetFishes => Array.Empty<ISecretAquariumFish>();
        public void AddNewFish(PetFishTypeEnum type) { }
        public void FeedFish(int amountPerFish) { }
    }

    /// <summary>
    /// Steps at 30 frames per second and turns the growth of FedAmount into a list of bites. Events
    /// are subscribed here, so rewards raised before the call are not recorded.
    /// </summary>
    private (List<int> bites, List<(ItemType, int)> pieces) Watch(PetFish fish, float seconds)
    {
        var bites = new List<int>();
        var pieces = new List<(ItemType, int)>();
        // Cash and gems go into one list, which keeps the order in which they were paid.
        fish.OnCashReward += r => pieces.Add((r.type, r.count));
        fish.OnGemReward += r => pieces.Add((r.type, r.count));
        int last = fish.FedAmount;
        for (float t = 0f; t < seconds; t += 1f / 30f)
        {
            run.Step(1f / 30f);
            // Only growth counts as a bite: when a full stomach empties, the amount drops to 0 and
            // that must not enter the list. Two bites within one frame would appear as one.
            if (fish.FedAmount > last) bites.Add(fish.FedAmount - last);
            last = fish.FedAmount;
        }
        return (bites, pieces);
    }

    /// <summary>
    /// The stomach holds 10. A meal of 3 is one bite and stays in the stomach; a meal of 10 is
    /// eaten as 4 + 2 + 2 + 2, fills it and leaves 0 behind.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 3 }, 3)]
    [InlineData(10, 3, new[] { 4, 2, 2, 2 }, 0)]
    [InlineData(10, 4, new[] { 4, 2, 2, 2 }, 0)]
    [InlineData(10, 5, new[] { 4, 2, 2, 2 }, 0)]
    [InlineData(10, 0, new[] { 4, 2, 2, 2 }, 0)]
    public void A_meal_is_eaten_in_bites_and_a_full_stomach_pays_its_pieces(int food, int pieces, int[] bites, int fedAfter)
    {
        // Equal ends collapse the range to one value, so the number of pieces is known.
        template.rewardSpawnCountRange = new RewardSpawnCount { x = pieces, y = pieces };
        var fish = PetFish.Create(template, false, 0f, tank);
        fish.Feed(food);
        var (eaten, paid) = Watch(fish, 30f);
        Assert.Equal(bites, eaten);
        Assert.Equal(fedAfter, fish.FedAmount);
        Assert.False(fish.IsEating);
        // A full stomach pays 300 in cash split evenly: 3 pieces of 100, 4 of 75 or 5 of 60. With
        // 0 pieces nothing is paid, and the expected value needs its own case because 300 / 0
        // would throw.
        if (food < 10) Assert.Empty(paid);
        else Assert.Equal(Enumerable.Repeat((ItemType.Cash, pieces == 0 ? 0 : 300 / pieces), pieces), paid);
    }

    [Fact]
    public void A_halved_stomach_fills_in_two_bites_pays_a_gem_and_returns_to_its_size()
    {
        template.rewardSpawnCountRange = new RewardSpawnCount { x = 3, y = 3 };
        var fish = PetFish.Create(template, false, 0f, tank);
        // Half of 10 is 5, so the feed of 5 below fills the stomach exactly.
        fish.SetTempStomacheSize(0.5f);
        fish.Feed(5);
        var (eaten, paid) = Watch(fish, 20f);
        Assert.Equal(new[] { 3, 2 }, eaten);
        // The gem comes last, after the three cash pieces, which makes four rewards in all.
        Assert.Equal((ItemType.Gem, 1), paid[^1]);
        Assert.Equal(4, paid.Count);
        Assert.Equal(10, fish.StomachSize);
    }

    [Fact]
    public void A_second_feed_restarts_the_meal_with_all_pending_food()
    {
        var fish = PetFish.Create(template, false, 0f, tank);
        fish.Feed(3);
        // No frame runs between the two calls, and Watch starts after both, so one list records
        // the whole meal that follows.
        fish.Feed(5);
        var (eaten, _) = Watch(fish, 30f);
        Assert.Equal(new[] { 3, 2, 2, 2 }, eaten);
    }

    /// <summary>
    /// The ratio is multiplied by the stomach size of 10: 2.5 rounds to 2 and 3.5 to 4, both to the
    /// even neighbour. NaN counts as empty, and 7 is limited to a full stomach.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.35f, 4)]
    [InlineData(float.NaN, 0)]
    [InlineData(7f, 10)]
    public void A_saved_ratio_gives_the_fed_amount_rounded_half_to_even(float ratio, int fed)
    {
        var fish = PetFish.Create(template, false, ratio, tank);
        Assert.Equal(fed, fish.FedAmount);
        Assert.False(fish.IsNew);
    }

    [Fact]
    public void A_camera_level_with_the_fish_puts_pieces_at_the_fish()
    {
        var fish = PetFish.Create(template, false, 0f, tank);
        var eye = new SceneObject("Cam").AddComponent<Camera>();
        // The camera shares the fish's Z, so the depth between them along its view is zero, where
        // a division by that depth would give infinity or NaN.
        eye.Transform.Position = new Vector3(0f, 0f, fish.Transform.Position.Z);
        fish.camera = new ScriptableCamera { value = eye };
        var at = fish.GetPositionForReward();
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z));
        // With no usable depth the position falls back to the fish's own.
        Assert.Equal(fish.Transform.Position, at);
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
