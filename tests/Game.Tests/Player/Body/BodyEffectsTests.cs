/*
 * Checks the visible effects tied to the diver's body: fins and goggles, boost captions, the dive
 * board with its bursts, splashes and footprints. Tests start a World1Play, find scene objects by
 * path, then steer the diver or call a component directly. Most effects appear or vanish over
 * time, so the checks step the game between a trigger and its result. Captions are remembered for
 * a whole run, which is why their test changes scene and then starts a second world. Waiting and
 * Splashes read the live dive subscriptions and active particle pools, so they must be called
 * again after each change.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Body;
using Aquashore.Player.Effects;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.Player.Wearables;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Body;

public sealed class BodyEffectsTests
{
    private static SweamingFin Fin(World1Play w, string name) => w.Find("Diver/Graphics/Model/Bob/" + name).GetComponent<SweamingFin>()!;

    /// <summary>
    /// The cases pin the switch from short to long fins: 6 still gives the short pair, 7 already
    /// gives the long one, and only one pair shows at a time.
    /// </summary>
    [Theory]
    [InlineData(6f, true, false)]
    [InlineData(7f, false, true)]
    [InlineData(12f, false, true)]
    public void Fins_by_base_speed_show_only_in_the_water_and_the_start_sets_them_without_their_pop(float speed, bool shortFins, bool longFins)
    {
        using var w = new World1Play();
        var fins = new[] { Fin(w, "Fins Short"), Fin(w, "Fins Long") };
        var glass = w.Find("Diver/Graphics/Model/Bob/Swim Glass").GetComponent<SwimingGlass>()!;
        Assert.All(fins, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.False(glass.SceneObject.ActiveSelf);
        // Speed is set while the diver is still ashore, so the right pair must be picked by the
        // time it is in the water.
        w.Diver.SetSpeed(speed);

        w.WadeIn();
        w.RunFor(0.5f);
        Assert.Equal(shortFins, fins[0].SceneObject.ActiveSelf);
        Assert.Equal(longFins, fins[1].SceneObject.ActiveSelf);
        Assert.True(glass.IsActive);

        // The target is worked out from the diver's current position, so it stays 3 units ahead
        // toward the shore until the footing turns to ground or 6 seconds pass.
        Assert.True(w.SteerUntil(() => w.DiverAt - Vector3.UnitZ * 3f, () => w.Diver.CurrentState == FootingState.Ground, 6f));
        w.Lift();
        w.RunFor(0.5f);
        Assert.All(fins, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.False(glass.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_speed_show_turns_the_diver_to_the_camera_and_shows_its_fins_for_a_while()
    {
        using var w = new World1Play();
        var fin = Fin(w, "Fins Long");
        // The diver has not entered the water here, so the fins can be visible only because of the
        // show. They are up after 0.3 s and gone by 3.3 s.
        w.Player.SpeedUpgradeShow();
        w.RunFor(0.3f);
        Assert.True(fin.IsActive);
        Assert.True(fin.SceneObject.ActiveSelf);
        w.RunFor(3f);
        Assert.False(fin.IsActive);
        Assert.False(fin.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A hidden canvas gives null even if its text still holds the last caption, so null means that
    /// nothing is being announced.
    /// </summary>
    private static string? Caption(World1Play w)
    {
        var canvas = w.Find("Diver/Graphics/Booster Caption/Canvas");
        return canvas.ActiveSelf ? canvas.GetComponentInChildren<Text>()!.text : null;
    }

    [Fact]
    public void Each_boon_is_announced_once_a_run_across_scene_changes_and_a_name_without_a_caption_shows_nothing()
    {
        // Takes the world as an argument because assets belong to the content database of that
        // world's runtime.
        var db = (World1Play w) => ContentDatabase.Of(w.Host.Runtime);
        using (var w = new World1Play())
        {
            var pet = db(w).Asset<ScriptableString>("player/PetActivation");
            var bike = db(w).Asset<ScriptableBool>("player/BikeActive");
            Assert.Null(Caption(w));

            pet.Value = "Dog";
            w.RunFor(0.4f);
            Assert.Equal("<color=#00FF07>+20%<color=white> Cash", Caption(w));
            w.RunFor(3f);
            Assert.Null(Caption(w));

            // One check covers two rules: "Dog" was already announced, and "Parrot" has no
            // caption.
            pet.Value = "Dog";
            pet.Value = "Parrot";
            w.RunFor(0.4f);
            Assert.Null(Caption(w));

            bike.Value = true;
            w.RunFor(0.4f);
            Assert.Equal("<color=#00FF07>+50%<color=white> Speed", Caption(w));
            w.RunFor(3f);

            w.Host.ChangeScene(Aquashore.Framework.Core.LevelLoad.FirstWorldIndex);
            w.RunFor(0.3f);
            // The assets are looked up again after the scene change instead of reusing the
            // variables above. Repeating both boons must stay silent, because the scene changed
            // but the run did not.
            db(w).Asset<ScriptableString>("player/PetActivation").Value = "Dog";
            db(w).Asset<ScriptableBool>("player/BikeActive").Value = true;
            w.RunFor(0.4f);
            Assert.Null(Caption(w));
            // A boon not yet announced still gets its caption, which shows that the silence just
            // before came from memory and not from a caption that stopped working in the new
            // scene.
            db(w).Asset<ScriptableString>("player/PetActivation").Value = "Seal";
            w.RunFor(0.4f);
            Assert.Equal("<color=#00FF07>+20%<color=white> Strength", Caption(w));
        }
        // A new run announces again.
        using (var w = new World1Play())
        {
            db(w).Asset<ScriptableString>("player/PetActivation").Value = "Dog";
            w.RunFor(0.4f);
            Assert.Equal("<color=#00FF07>+20%<color=white> Cash", Caption(w));
        }
    }

    [Fact]
    public void The_dive_from_the_board_bounces_it_once_plays_the_styles_burst_and_hides_it_a_while_after_the_splash()
    {
        using var w = new World1Play();
        var board = w.Find("Dive Board").GetComponent<DiveBoard>()!;
        var effects = w.Find("Diver").GetComponent<DiveEffectManager>()!;
        w.Diver.Anim!.SetInteger("DiveStyle", 2);

        var end = new Vector3(3.5f, 0f, 13f);
        bool armed = false;
        Assert.True(w.SteerUntil(() => end, () =>
        {
            // Ready drops back to false once the dive starts, so it is gathered at each check
            // along the way; reading it only afterwards would miss it.
            armed |= board.Ready;
            return w.Diver.IsDiving;
        }, 15f), $"The diver did not dive: {w.DiverAt}");
        Assert.True(armed);
        w.Lift();
        Assert.False(board.Ready);
        Assert.True(board.Anim!.IsPlaying);

        // The index is read from the manager, not taken to equal the DiveStyle number set above.
        int style = effects.CurrentIndex;
        var burst = effects.Effects[style].Particles;
        Assert.All(burst, p => Assert.True(p.SceneObject.ActiveSelf && p.IsPlaying));
        Assert.True(w.RunUntil(() => !w.Diver.IsDiving, 5f));
        // Together with the next wait this brackets the delay: the burst is still there 1.3 s
        // after the dive ends and hidden by 1.7 s.
        w.RunFor(1.3f);
        Assert.All(burst, p => Assert.True(p.SceneObject.ActiveSelf));
        w.RunFor(0.4f);
        Assert.All(burst, p => Assert.False(p.SceneObject.ActiveSelf));
        // The other styles stayed dark.
        Assert.All(effects.Effects.Where((_, i) => i != style).SelectMany(e => e.Particles), p => Assert.False(p.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Counts the handlers on OnDive whose target is this very board. An event with no subscribers
    /// is null and counts as 0.
    /// </summary>
    private static int Waiting(World1Play w, DiveBoard board)
        => w.Diver.OnDive?.GetInvocationList().Count(d => ReferenceEquals(d.Target, board)) ?? 0;

    /// <summary>A worker's carrier standing at a point.</summary>
    private static SceneObject Worker(Vector3 at)
    {
        // The body is kinematic, so gravity and contacts do not shift it and the test alone
        // decides when it is on or off the board.
        var worker = new SceneObject("Worker") { Tag = "Carrier" };
        worker.Transform.Position = at;
        worker.AddComponent<Rigidbody>().IsKinematic = true;
        worker.AddComponent<SphereCollider>().Radius = 0.4f;
        return worker;
    }

    [Fact]
    public void A_board_waits_on_the_players_dive_once_whoever_steps_on_and_lets_go_when_the_last_steps_off()
    {
        using var w = new World1Play();
        var board = w.Find("Dive Board").GetComponent<DiveBoard>()!;
        var on = board.Transform.Position + new Vector3(0f, 0.6f, -0.9f);
        var first = Worker(on);
        var second = Worker(on + Vector3.UnitX * 0.5f);
        w.Host.Step();
        w.Host.Step();
        Assert.True(board.Ready);
        // Two bodies stand on the board but only one subscription exists; one per body would make
        // a single dive trigger the board twice.
        Assert.Equal(1, Waiting(w, board));

        // One of two stepping off keeps it waiting; the last one lets go.
        second.Transform.Position = on + Vector3.UnitY * 20f;
        w.Host.Step();
        Assert.Equal(1, Waiting(w, board));
        first.Transform.Position = on + Vector3.UnitY * 20f;
        w.Host.Step();
        Assert.False(board.Ready);
        Assert.Equal(0, Waiting(w, board));

        // Armed again, the dive bounces it once and detaches it.
        first.Transform.Position = on;
        second.Transform.Position = on;
        w.Host.Step();
        w.Host.Step();
        Assert.Equal(1, Waiting(w, board));
        // Raises the event by hand, with no real dive. Both workers still stand on the board, so
        // the detaching comes from the dive and not from anyone stepping off.
        w.Diver.OnDive!.Invoke();
        Assert.True(board.Anim!.IsPlaying);
        Assert.False(board.Ready);
        Assert.Equal(0, Waiting(w, board));
    }

    /// <summary>
    /// The parent's height picks the water level. Below zero the splash goes to the sea surface at
    /// -0.9; from zero up it goes to 2, the same for 0 and 1.4, so it is a fixed level and not an
    /// offset from the fish.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, -0.9f)]
    [InlineData(0f, 2f)]
    [InlineData(1.4f, 2f)]
    public void A_jumping_fish_splashes_on_the_sea_or_on_the_water_of_a_raised_aquarium(float parentHeight, float splashHeight)
    {
        using var w = new World1Play();
        // The effect sits on the fish's graphics: its parent is the fish, swimming in the sea or in a raised tank.
        var fish = w.Swimming(ItemType.ClownFish).First();
        // Holds the fish still so its own swimming cannot change the height under test.
        fish.SetCanMove(false);
        fish.Transform.Position = new Vector3(-6f, parentHeight, 11f);
        var jump = fish.GetComponentInChildren<JumpEffect>()!;
        // Splashes returns any active particle pool in the scene, so those already showing are
        // noted first and only the newcomers are counted.
        var before = Splashes(w).ToHashSet();

        jump.PlayPS();
        var fresh = Splashes(w).Where(s => !before.Contains(s)).ToList();
        var splash = Assert.Single(fresh);
        // The last argument is a number of decimal places. Height comes from the water level,
        // while X follows the effect itself.
        Assert.Equal(splashHeight, splash.Transform.Position.Y, 3);
        Assert.Equal(jump.Transform.Position.X, splash.Transform.Position.X, 3);
    }

    private static IEnumerable<ParticlePool> Splashes(World1Play w)
        => w.Host.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ParticlePool>()).Where(p => p.SceneObject.ActiveInHierarchy);

    [Fact]
    public void Footprints_are_left_only_on_the_beach()
    {
        using var w = new World1Play();
        var feet = w.Find("Diver/Graphics").GetComponent<FootEffect>()!;
        w.RunFor(0.2f);
        Assert.True(feet.IsInBeach);
        int Prints() => w.Host.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<FootPrint>()).Count(p => p.SceneObject.ActiveInHierarchy);

        // The goal moves along with the diver, one unit to the side, so it keeps walking over the
        // sand until two prints are showing.
        Assert.True(w.SteerUntil(() => w.DiverAt + Vector3.UnitX, () => Prints() >= 2, 3f), "No footprints on the sand");
        var print = w.Host.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<FootPrint>()).First(p => p.SceneObject.ActiveInHierarchy);
        Assert.True(MathF.Abs(print.Transform.Position.Y) < 0.3f);

        w.WadeIn();
        Assert.True(w.RunUntil(() => !feet.IsInBeach, 3f));
        // Reports footfalls by hand while off the beach, so the test does not depend on the
        // swimming diver's animation to do so. The wait that follows also lets the earlier prints
        // on the sand disappear, since Prints counts those too.
        feet.FootReach(1);
        feet.FootReach(0);
        w.RunFor(3f);
        Assert.Equal(0, Prints());
    }
}
