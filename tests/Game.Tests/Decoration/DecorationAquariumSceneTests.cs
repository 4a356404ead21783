/*
 * Plays the single tank end to end inside a running world 1. The constructor writes a save with
 * three fish and two decorations before the world starts, and most tests then tap the bottom bar
 * through OpenFromBar and let game time pass. Places in the tank are turned into finger positions
 * by OnScreen, so taps and drags travel through the image and the tank camera. Outcomes are read
 * from the live objects and, after closing, from the stored text. xUnit makes a new instance for
 * each test, so they share no state.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Decoration;

/// <summary>The single tank in world 1 as a player meets it: opened from the bottom bar on a save that owns fish
/// and decorations, played through taps and drags on its image, closed with the back key.</summary>
public sealed class DecorationAquariumSceneTests : IDisposable
{
    /// <summary>
    /// The order matters, as tests pick fish by index: 0 is a settled Goldfish, and 2 is the only
    /// new one, used for the drop-in cases.
    /// </summary>
    private const string Fishes = "{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":false,\"fedRatio\":0.5},{\"fishName\":\"BlueTang\",\"isNew\":false,\"fedRatio\":0.5},{\"fishName\":\"ButterflyFish\",\"isNew\":true,\"fedRatio\":0.0}]}";
    /// <summary>
    /// Castle comes first because the drag test takes decoration 0, and its x of -1.7 is the value
    /// that test expects to vanish from the save.
    /// </summary>
    private const string Decorations = "{\"list\":[{\"decorationId\":\"Castle\",\"localPosition\":{\"x\":-1.7,\"y\":0.0,\"z\":2.4}},{\"decorationId\":\"RedCoral\",\"localPosition\":{\"x\":1.6,\"y\":0.0,\"z\":1.6}}]}";

    private readonly World1Play play;

    public DecorationAquariumSceneTests()
    {
        // The store is filled before World1Play is built, so the world finds this save when it
        // starts.
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(3),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
            [MarivoFishesSaveDataContainer.Key] = PrefValue.Of(Fishes),
            [MarivoDecorationSaveDataContainer.Key] = PrefValue.Of(Decorations),
        });
        play = new World1Play(store);
    }

    public void Dispose() => play.Dispose();

    private TestHost Host => play.Host;

    /// <summary>
    /// Inactive objects are searched too, since the tank and its screen exist in the scene before
    /// they are opened. A missing object fails with its type name instead of a null reference
    /// later.
    /// </summary>
    private T One<T>() where T : class => EngineObject.FindObjectOfType<T>(true) ?? throw new InvalidOperationException(typeof(T).Name);

    /// <summary>
    /// Press and release each get a step of their own, so the game sees the finger down in one
    /// frame and up in a later one.
    /// </summary>
    private void Tap(Vector2 at)
    {
        play.Finger.Press(at);
        Host.Step();
        play.Finger.Release();
        Host.Step();
    }

    /// <summary>
    /// The tank camera draws into a texture as large as the screen, so its pixel coordinates can
    /// serve directly as finger positions. The depth in Z is dropped.
    /// </summary>
    private Vector2 OnScreen(Vector3 world)
    {
        var p = One<MarivoCamera>().camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Half a second is left after the tap for the screen to open. The screen is returned
    /// unchecked, so callers assert IsShown where it matters.
    /// </summary>
    private UIScreen OpenFromBar()
    {
        var bar = One<MiniBarButtonImpl_Marivo>();
        Tap(((RectTransform)bar.Transform).ScreenRect.Center);
        Host.RunFor(0.5f);
        return One<MarivoScreen>().uiScreen!;
    }

    [Fact]
    public void The_bar_button_opens_the_tank_with_the_saved_fish_and_decorations_drawn_by_its_own_camera()
    {
        var screen = OpenFromBar();
        Assert.True(screen.IsShown);
        var tank = One<PetFishTank>();
        Assert.True(tank.IsActive);
        Assert.Equal(new[] { "Goldfish", "BlueTang", "ButterflyFish" }, tank.PetFishes.Select(f => f.Type.fishName));
        Assert.Equal(2, One<DecorationManager>().Decorations.Count);

        var camera = One<MarivoCamera>().camera;
        // Equal sizes keep one texture pixel to one screen pixel, which OnScreen depends on.
        Assert.Equal((Host.Runtime.Screen.Width, Host.Runtime.Screen.Height), (camera.targetTexture!.width, camera.targetTexture.height));
        Assert.Same(camera.targetTexture, One<MarivoClickManager>().GetComponent<RawImage>()!.texture);
        int tankLayer = tank.SceneObject.Layer;
        // The main camera must be at least 100 units above the tank.
        Assert.False(Camera.Main!.Transform.Position.Y < tank.Transform.Position.Y + 100f, "the tank sits far below the world");
        foreach (var r in tank.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            Assert.True(r.SceneObject.Layer == tankLayer && camera.DrawsLayer(r.SceneObject.Layer), r.SceneObject.Name);
        // Exactly one bit is set, so the tank camera draws the tank's layer and nothing of the
        // world.
        Assert.Equal(1 << tankLayer, camera.cullingMask);
    }

    [Fact]
    public void A_tap_on_a_fish_makes_it_talk_the_back_key_closes_and_writes_the_tank_and_the_bar_opens_it_again()
    {
        var screen = OpenFromBar();
        var tank = One<PetFishTank>();
        var fish = (PetFish)tank.PetFishes[0];
        // No one else starts a talk by chance and cuts this one short.
        foreach (var other in tank.PetFishes) ((PetFish)other).speechProbability = 0f;
        // Still, and not behind another fish: a tap reaches the nearest fish under the finger.
        var clicks = One<MarivoClickManager>();
        // Waits up to 20 seconds of game time for two things at once: the fish has stopped, and a
        // click lookup at its own screen point returns this very fish.
        Assert.True(Host.RunUntil(() => !fish.Movement.IsMoving && ReferenceEquals(clicks.Find<PetFish>(OnScreen(fish.Transform.Position)), fish), 20f),
            "the fish never stood still in sight");
        Tap(OnScreen(fish.Transform.Position));
        Assert.True(fish.IsTalking);
        Assert.True(Host.RunUntil(() => fish.speechBubble!.isOpen, 6f), "the bubble opens once the fish has turned to the glass");
        var eye = One<MarivoCamera>().camera.Transform;
        // The bubble must face against the camera's view direction; a dot product above 0.999
        // allows under 3 degrees of tilt.
        Assert.True(Vector3.Dot(fish.speechBubble!.Transform.Forward, -eye.Forward) > 0.999f, "the bubble lies flat to the tank camera");

        // Closing goes through the back key here, and both the screen and the tank behind it must
        // switch off within one step.
        play.Finger.PressBack();
        Host.Step();
        Assert.False(screen.IsShown);
        Assert.False(tank.IsActive);
        Assert.Contains("\"fishName\":\"BlueTang\"", Host.Prefs.GetString(MarivoFishesSaveDataContainer.Key));

        // The bar's button is still the current one: a second tap opens the tank again.
        Assert.True(OpenFromBar().IsShown);
    }

    [Fact]
    public void A_decoration_dragged_on_its_image_follows_the_floor_and_is_written_where_it_was_left()
    {
        OpenFromBar();
        var castle = (MarivoDecoration)One<DecorationManager>().Decorations[0];
        var placed = castle.Transform.Position;
        // Begun on open water, a drag moves nothing, even when it passes over the castle.
        var water = new Vector2(Host.Runtime.Screen.Width * 0.5f, Host.Runtime.Screen.Height * 0.78f);
        play.Finger.Press(water);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten equal moves end exactly on the castle at i = 10, so the finger really does pass
            // over it while still held.
            play.Finger.MoveTo(Vector2.Lerp(water, OnScreen(placed), i / 10f));
            Host.Step();
        }
        play.Finger.Release();
        Host.Step();
        // The comparison is exact: even a tiny shift would mean the drag had picked the castle up.
        Assert.Equal(placed, castle.Transform.Position);

        // The press aims 0.3 units above the castle's position, to land on its body instead of at
        // its foot. The finger then goes 150 pixels right and 40 down.
        var from = OnScreen(castle.Transform.Position + Vector3.UnitY * 0.3f);
        var to = from + new Vector2(150f, -40f);
        play.Finger.Press(from);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            play.Finger.MoveTo(Vector2.Lerp(from, to, i / 10f));
            Host.Step();
        }
        play.Finger.Release();
        Host.Step();
        // The height to expect is read from the ground collider, so the test holds if the floor is
        // moved.
        var floorTop = One<DecorationManager>().groundColliders[0].Bounds.Max.Y;
        Assert.Equal(floorTop, castle.Transform.Position.Y, 3);
        // The castle was saved at a local x of -1.7, so passing -1.2 means it went at least half a
        // unit to the right.
        Assert.True(castle.Transform.LocalPosition.X > -1.2f, $"moved right: {castle.Transform.LocalPosition}");

        // Dragged places are written when the tank closes, so the old x may only be looked for in
        // the store after this.
        One<SecretAquariumActivator>().HideSecretAquarium();
        Host.Step();
        Assert.DoesNotContain("\"x\":-1.7", Host.Prefs.GetString(MarivoDecorationSaveDataContainer.Key));
    }

    [Fact]
    public void One_fish_talks_at_a_time_and_a_fish_still_dropping_in_will_not()
    {
        OpenFromBar();
        var fishes = One<PetFishTank>().PetFishes.Cast<PetFish>().ToList();
        Assert.True(fishes[2].IsNew);
        // OnClick is called directly, without finger or camera, so a refusal can only come from
        // the fish's own state.
        fishes[2].OnClick(Vector3.Zero);
        Assert.False(fishes[2].IsTalking);

        fishes[0].OnClick(Vector3.Zero);
        Host.Step();
        // The newest click wins: the second fish starts talking and the first is cut off, instead
        // of the second being refused.
        fishes[1].OnClick(Vector3.Zero);
        Host.Step();
        Assert.False(fishes[0].IsTalking);
        Assert.True(fishes[1].IsTalking);
    }

    [Fact]
    public void A_new_fish_blinks_once_it_has_dropped_in()
    {
        OpenFromBar();
        var fish = (PetFish)One<PetFishTank>().PetFishes[2];
        var animator = fish.Animator!.animator!;
        // Layer 1 carries the blink. Its weight goes from 0 to 1 after the drop and back to 0, and
        // only then is the fish expected to lose its new mark.
        Assert.Equal(0f, animator.GetLayerWeight(1));
        Assert.True(Host.RunUntil(() => animator.GetLayerWeight(1) == 1f, 10f), "the blink layer comes in");
        Assert.True(Host.RunUntil(() => animator.GetLayerWeight(1) == 0f, 2f), "and goes once the blink has played");
        Assert.True(Host.RunUntil(() => !fish.IsNew, 2f));
    }

    [Fact]
    public void A_full_fish_glows_along_its_gradient_and_a_tapped_piece_pays_its_cash()
    {
        OpenFromBar();
        var fish = (PetFish)One<PetFishTank>().PetFishes[0];
        var body = fish.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        // Tapping the food button feeds the fish; the glow that follows shows as alpha in the
        // material's glow colour, with 20 seconds allowed for eating.
        Tap(((RectTransform)One<DreamLakeFoodManager>().Transform).ScreenRect.Center);
        Assert.True(Host.RunUntil(() => body.Material.GetColor(MaterialProps.GlowColor).A > 0.2f, 20f), "the fish glows when full");
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectOfType<MarivoReward>() is not null, 3f), "pieces come out after the glow");
        Assert.True(body.DrawnColor.R >= body.color.R);

        var piece = EngineObject.FindObjectOfType<MarivoReward>()!;
        Host.RunFor(1f);
        var cash = Aquashore.Framework.Economy.CurrencyManager.Instance!.Currencies[Aquashore.Framework.Economy.ItemType.Cash];
        // The balance is read after the wait and just before the tap, so that only this piece can
        // explain the difference.
        int before = cash.Amount;
        int worth = piece.count;
        // A reward of 300 is split over 3, 4 or 5 pieces, so one piece is worth 100, 75 or 60.
        Assert.Contains(worth, new[] { 300 / 3, 300 / 4, 300 / 5 });
        Tap(OnScreen(piece.Transform.Position));
        // The piece disappears with the tap, but the cash is given up to 2 seconds to arrive, so
        // the balance is compared later.
        Assert.False(piece.SceneObject.ActiveSelf);
        Host.RunFor(2f);
        Assert.Equal(before + worth, cash.Amount);
    }

    [Fact]
    public void A_new_window_shape_gets_the_tank_a_picture_of_its_size_framed_for_it_and_the_image_shows_it()
    {
        OpenFromBar();
        var camera = One<MarivoCamera>().camera;
        // The old texture is kept to prove that resizing makes a new one.
        var first = camera.targetTexture!;
        float tall = camera.fieldOfView;
        Host.Runtime.Screen.Resize(960, 540);
        Host.Step();
        Assert.True(camera.fieldOfView < tall, "a wide window narrows the view rather than showing mostly floor");
        Assert.NotSame(first, camera.targetTexture);
        Assert.Equal((960, 540), (camera.targetTexture!.width, camera.targetTexture.height));
        // The image has to be pointed at the new texture as well, or it would go on showing the
        // old picture.
        Assert.Same(camera.targetTexture, One<MarivoClickManager>().GetComponent<RawImage>()!.texture);
    }

    [Fact]
    public void The_special_fishs_open_event_shows_the_tank_and_closing_it_is_announced()
    {
        var content = ContentDatabase.Of(Host.Runtime);
        int closed = 0;
        // The counter is subscribed before the tank opens, so the final count of 1 also rules out
        // a close event raised by opening.
        content.Asset<Aquashore.Framework.Scriptables.ScriptableEvent>("decoration/LakeCloseEvent").Subscribe(() => closed++);
        // Raising the event asset takes the place of the bar button: nothing is tapped in this
        // test.
        content.Asset<Aquashore.Framework.Scriptables.ScriptableEvent>("decoration/LakeOpenEvent").Invoke();
        Host.Step();
        var screen = One<MarivoScreen>().uiScreen!;
        Assert.True(screen.IsShown);
        Assert.True(One<PetFishTank>().IsActive);

        One<SecretAquariumActivator>().HideSecretAquarium();
        Host.Step();
        Assert.False(screen.IsShown);
        Assert.Equal(1, closed);
    }
}
