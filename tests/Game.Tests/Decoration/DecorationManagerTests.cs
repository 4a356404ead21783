/*
 * Tests the decoration manager in a small tank built by hand, with no authored scene. The
 * constructor makes a bare model for each catalogue entry, wires tank, floor and manager while
 * their object is inactive, stores a save, and only then switches the object on. Each test calls
 * Activate, acts through the data asset or through drag rays, and reads the result from positions
 * and from the stored text.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;

namespace Aquashore.Tests.Decoration;

/// <summary>Decorations in the single tank: placed from the save, a grant dropping onto the floor and written at
/// once, drags following the floor, and the dragged places written when the tank closes.</summary>
public sealed class DecorationManagerTests : IDisposable
{
    private readonly HeadlessRuntime run = new(scenes: new OneScene());
    private readonly DecorationManager manager;
    private readonly MarivoDecorationData data;

    public DecorationManagerTests()
    {
        run.Runtime.Scenes.LoadSceneImmediate(0);
        var content = ContentDatabase.Of(run.Runtime);
        data = content.Asset<MarivoDecorationData>("decoration/MarivoDecorationData");
        var models = new SceneObject("Models");
        // The models sit under an inactive parent, so they serve as templates to copy and do not
        // act in the scene themselves.
        models.SetActive(false);
        foreach (var entry in data.decorationDatas)
        {
            var model = new SceneObject(entry.Type.decorationId);
            model.Transform.SetParent(models.Transform, false);
            var d = model.AddComponent<MarivoDecoration>();
            d.type = entry.Type;
            // The catalogue entry is pointed at the bare model, so the manager builds that instead
            // of the authored one.
            entry.decoration = d;
        }
        var o = new SceneObject("Tank");
        // Activation is held back until the fields are set; otherwise the components would wake
        // with missing references.
        o.SetActive(false);
        var tank = o.AddComponent<PetFishTank>();
        var main = new SceneObject("Main");
        main.Transform.SetParent(o.Transform, false);
        main.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        main.AddComponent<Area_Box>().size = new Vector3(6f, 3f, 4f);
        tank.mainArea = main.GetComponent<Area_Box>()!;
        // One box stands in for all the areas, as these tests do not depend on where fish swim.
        tank.feedingArea = tank.talkArea = tank.rewardArea = tank.mainArea;
        tank.fishDataList = content.Asset<PetFishDataList>("decoration/PetFishDataList");
        tank.fishParent = o.Transform;
        tank.saveData = content.Asset<MarivoSaveData>("decoration/MarivoSaveData");
        var floor = new SceneObject("Sand");
        floor.Transform.SetParent(o.Transform, false);
        // Centred on y = 0 and 0.5 high, the floor has its top at 0.25, the height expected in
        // both tests. It reaches from -3 to 3 in x and -2 to 2 in z.
        floor.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 4f);
        var parent = new SceneObject("Decorations");
        parent.Transform.SetParent(o.Transform, false);
        manager = o.AddComponent<DecorationManager>();
        manager.decorationData = data;
        manager.decorationParent = parent.Transform;
        manager.groundColliders.Add(floor.GetComponent<BoxCollider>()!);
        manager.tank = tank;
        // Lighthouse is not in the catalogue: it cannot be built, but its record must outlive a
        // rewrite.
        Prefs.SetString(MarivoDecorationSaveDataContainer.Key,
            "{\"list\":[{\"decorationId\":\"Castle\",\"localPosition\":{\"x\":1.0,\"y\":0.1,\"z\":0.5}},{\"decorationId\":\"Lighthouse\",\"localPosition\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}]}");
        o.SetActive(true);
        run.Step();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_grant_lands_on_the_floor_drops_in_and_is_written_at_once()
    {
        manager.Activate();
        // Two records are stored but only Castle is built, so the granted kelp becomes index 1.
        Assert.Single(manager.Decorations);
        data.AddDecoration(data.GetType("Kelp")!);
        var kelp = manager.Decorations[1];
        Assert.True(kelp.IsDropping);
        run.RunFor(1.5f);
        Assert.False(kelp.IsDropping);
        Assert.Equal(0.25f, kelp.Transform.Position.Y, 4);
        // The tank is still open here, so the grant was written by itself and not by closing.
        Assert.Contains("\"decorationId\":\"Kelp\"", Prefs.GetString(MarivoDecorationSaveDataContainer.Key));
    }

    [Fact]
    public void A_drag_follows_the_floor_and_closing_writes_where_it_was_left()
    {
        manager.Activate();
        var castle = (MarivoDecoration)manager.Decorations[0];
        castle.OnBeginDrag(new Ray(new Vector3(-2f, 5f, 1f), -Vector3.UnitY));
        // At x = 50 this ray misses the floor, which ends at 3. The drag must get through that and
        // still take the next ray that hits.
        castle.OnDrag(new Ray(new Vector3(50f, 5f, 1f), -Vector3.UnitY));
        castle.OnEndDrag(new Ray(new Vector3(-2.5f, 5f, -1f), -Vector3.UnitY));
        // The castle ends exactly where the last ray meets the floor; no offset from where the
        // drag began is kept.
        Assert.Equal(new Vector3(-2.5f, 0.25f, -1f), castle.Transform.Position);
        manager.Deactivate();
        // Closing takes the manager off the data asset, so later grants go to the stored document
        // and not to a closed tank.
        Assert.Null(data.Manager);
        Assert.Equal("{\"list\":[{\"decorationId\":\"Castle\",\"localPosition\":{\"x\":-2.5,\"y\":0.25,\"z\":-1.0}},{\"decorationId\":\"Lighthouse\",\"localPosition\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}]}",
            Prefs.GetString(MarivoDecorationSaveDataContainer.Key));
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
