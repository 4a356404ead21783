/*
 * Tests small effects on models built in code, without loading a game scene. Model makes an
 * inactive icon, Fly sends it across the shared canvas, and the callback records arrivals in a
 * list that the tests read after running time forward. The resource panel is checked against a
 * dictionary that changes under it. The splash manager is checked for the arc of a piece and for
 * its reuse.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The flying icon's variants (sized by a curve, put away late), its particle trail, the row of resource
/// tabs bound to a map, and the arcs of the splash pieces, each built from a small model in code.</summary>
public sealed class FlyingEffectsTests : IDisposable
{
    private readonly FrameworkFixture f = new();
    private readonly Transform canvas = new SceneObject("Canvas").Transform;
    /// <summary>
    /// The callbacks of the flights are logged here. xUnit creates a new instance of the class per
    /// test case, so the list starts empty.
    /// </summary>
    private readonly List<(ItemType Type, int Amount)> arrived = new();

    public void Dispose() => f.Dispose();

    private void RunFor(float seconds) => f.Runtime.RunFor(seconds, HeadlessRuntime.Frame);

    /// <summary>A model icon of the given kind, inactive as models are; the setup runs before it is used.</summary>
    private static T Model<T>(Action<T>? setup = null) where T : Collectible_UI, new()
    {
        var o = new SceneObject("Icon");
        o.SetActive(false);
        var icon = o.AddComponent<T>();
        icon.Icon = o.AddComponent<Image>();
        // A linear curve makes progress equal to the share of the flight time that has passed, so
        // positions and sizes can be worked out directly.
        icon.MoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        icon.CurveRange = Vector2.Zero;
        // Runs last, so a test can override the defaults set above.
        setup?.Invoke(icon);
        return icon;
    }

    /// <summary>
    /// Returns the icon in flight, which the tests inspect in place of the model. The amount of 7
    /// gems is what the arrival log must show.
    /// </summary>
    private Collectible_UI Fly(Collectible_UI model, float delay = 0f)
        => model.Create(canvas, Vector3.Zero, new Vector3(100f, 0f, 0f), 7, (t, n) => arrived.Add((t, n)), ItemType.Gem, delay);

    /// <summary>
    /// The arrival time is StartDelay plus the creation delay plus the 1 s flight: 0.5 + 0 + 1 =
    /// 1.5 and 0 + 0.3 + 1 = 1.3. The test looks 0.05 s before and after that moment.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1.5f)]
    [InlineData(0f, 0.3f, 1.3f)]
    public void A_flight_arrives_after_its_start_delay_and_flight_time_and_calls_back_once(float startDelay, float creationDelay, float arrival)
    {
        var icon = Fly(Model<Collectible_UI>(m => { m.StartDelay = startDelay; m.MoveTime = 1f; }), creationDelay);
        RunFor(arrival - 0.05f);
        Assert.Empty(arrived);
        RunFor(0.1f);
        Assert.Equal(new[] { (ItemType.Gem, 7) }, arrived);
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sized_icon_takes_its_scale_from_the_curve_of_the_flights_progress()
    {
        // The size runs from 2 to 0.5, so halfway through it is 2 - 0.5 * 1.5 = 1.25. The
        // tolerance covers the frame the check falls in.
        var icon = Fly(Model<Collectible_UI_Sized>(m => { m.MoveTime = 1f; m.SizeCurve = AnimationCurve.Linear(0f, 2f, 1f, 0.5f); }));
        RunFor(0.5f);
        Assert.Equal(1.25f, icon.Transform.LocalScale.X, 0.05f);
    }

    [Fact]
    public void An_icon_put_away_late_hides_its_listed_parts_first_lands_once_and_comes_back_whole()
    {
        var icon = (Collectible_UI_DelayedDisabling)Fly(Model<Collectible_UI_DelayedDisabling>(m =>
        {
            m.MoveTime = 0.5f;
            m.extraTimeBeforeDisablingSelf = 1f;
            // The list is filled with the model's picture, while the checks read the flown icon's
            // own, so the list must refer to the part of the icon in flight.
            m.disableBeforeDisablingSelf.Add(m.Icon);
        }));
        var picture = icon.Icon;
        // At 0.6 s the 0.5 s flight is over and the amount credited, but the object stays active
        // for the extra second with its picture hidden. By 1.6 s it is put away.
        RunFor(0.6f);
        Assert.Single(arrived);
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.False(picture.Enabled);

        RunFor(1f);
        Assert.Single(arrived);
        Assert.False(icon.SceneObject.ActiveSelf);
        // The hidden part is enabled again when the icon is put away, so that its next flight is
        // visible.
        Assert.True(picture.Enabled);
    }

    [Fact]
    public void A_trail_is_simulated_in_the_space_of_the_icons_parent_at_every_flight()
    {
        var model = Model<Collectible_UI>(m => m.MoveTime = 1f);
        var trail = model.SceneObject.AddComponent<CollectibleParticleManager>();
        trail.particle = model.SceneObject.AddComponent<ParticleEmitter>();

        // The canvas is the parent given to the flight, so the trail must be bound to it and not
        // to the moving icon.
        var icon = Fly(model);
        var particle = icon.GetComponent<CollectibleParticleManager>()!.particle;
        Assert.Equal(ParticleSpace.Custom, particle.simulationSpace);
        Assert.Same(canvas, particle.customSimulationSpace);
    }

    [Fact]
    public void A_resource_panel_shows_the_callers_map_as_it_stands_and_hides_what_is_gone()
    {
        var tabModel = new SceneObject("Tab");
        tabModel.SetActive(false);
        var tabPrefab = tabModel.AddComponent<Resource_Tab>();
        tabPrefab.ItemData = new ItemTypeData();
        tabPrefab.Icon_img = tabModel.AddComponent<Image>();
        tabPrefab.Amount_txt = new SceneObject("Amount").AddComponent<Text>();
        // The amount text sits under the tab, so it belongs to the tab model as a whole.
        tabPrefab.Amount_txt.Transform.SetParent(tabModel.Transform, false);
        var panel = FrameworkFixture.Make<ResourcePanel>(p => { p.ContentParent = canvas; p.Tab_prefab = tabPrefab; });
        var wanted = new Dictionary<ItemType, int> { [ItemType.ClownFish] = 3, [ItemType.Crab] = 2 };

        panel.Init(wanted);
        Assert.True(panel.HasType(ItemType.Crab));
        Assert.False(panel.HasType(ItemType.Lobster));
        Assert.Equal("3", panel.Tabs![ItemType.ClownFish].Amount_txt.text);

        // The panel holds on to the caller's dictionary: these edits reach the tabs through
        // UpdatePanel without being passed in again. An amount of 0 hides the tab but leaves its
        // entry in Tabs.
        wanted[ItemType.ClownFish] = 1;
        wanted[ItemType.Crab] = 0;
        panel.UpdatePanel();
        Assert.Equal("1", panel.Tabs[ItemType.ClownFish].Amount_txt.text);
        Assert.False(panel.Tabs[ItemType.Crab].SceneObject.ActiveSelf);

        // Writes the given amount to the tab, although the map still says 1.
        panel.ManualUpdate(ItemType.ClownFish, 9, true);
        Assert.Equal("9", panel.Tabs[ItemType.ClownFish].Amount_txt.text);
        // The tabs are copied to a list first, because after ClearPanels the panel no longer knows
        // their types and they could not be looked up there.
        var tabs = panel.Tabs.Values.ToList();
        panel.ClearPanels();
        Assert.All(tabs, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.False(panel.HasType(ItemType.ClownFish));
    }

    [Fact]
    public void A_splash_makes_a_piece_only_when_none_is_idle_and_each_piece_flies_its_arc_and_comes_back()
    {
        var pieceModel = new SceneObject("Piece");
        pieceModel.SetActive(false);
        var solo = pieceModel.AddComponent<SplashSolo>();
        // Ranges with equal ends leave one possible value, and no cross amount keeps the arc in
        // its plane. This makes the middle point exact: halfway from 0 to 4 and 2 up.
        solo.durationRange = new Vector2(0.3f, 0.3f);
        solo.heightRange = new Vector2(2f, 2f);
        solo.crossAmount = 0f;
        var manager = FrameworkFixture.Make<SplashManager>(m => m.splashSolo = solo);
        var start = new Vector3(0f, 0f, 0f);
        var end = new Vector3(4f, 0f, 0f);

        manager.CreatSplash(start, end);
        Assert.Equal(1, manager.Transform.ChildCount);
        var piece = manager.Transform.GetChild(0).GetComponent<SplashSolo>()!;
        Assert.Equal("choice_1", piece.Name);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 0f), piece.point_mid);
        // Half of the 0.3 s flight. With weights 0.25, 0.5 and 0.25 for start, middle and end, X
        // is 0.5 * 2 + 0.25 * 4 = 2 and Y is 0.5 * 2 = 1.
        RunFor(0.15f);
        // Halfway along the arc through a middle point two units up: one unit up, over the middle.
        Assert.Equal(2f, piece.Transform.Position.X, 0.2f);
        Assert.Equal(1f, piece.Transform.Position.Y, 0.1f);

        // At 0.45 s the flight is over, so the piece has gone inactive and onto the stack of idle
        // ones.
        RunFor(0.3f);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.Single(manager.splash_stack);
        // The second splash must take the idle piece from the stack, so the child count stays at 1
        // and the same object becomes active again.
        manager.CreatSplash(end, start);
        Assert.Equal(1, manager.Transform.ChildCount);
        Assert.True(piece.SceneObject.ActiveSelf);
    }
}
