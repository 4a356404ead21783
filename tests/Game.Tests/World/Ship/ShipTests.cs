/*
 * Checks the boat in play: how it answers the finger, how its crew member animates catches, what a
 * catch reaching it counts for and what boarding does to the diver's bag. BoatPlay sets up a world
 * with a pier and a boat. The first test boards and steers with held drags, while the others call
 * Catch, ItemReach or Board directly.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Items;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class ShipTests
{
    /// <summary>
    /// Steers straight out first, so that the handle's angle before the turn can serve as the
    /// measure for its swing.
    /// </summary>
    [Fact]
    public void Steering_turns_the_boat_leans_it_and_swings_the_handle_and_a_lifted_finger_stops_it_and_lets_both_settle()
    {
        using var play = new BoatPlay();
        play.Board();
        // The interaction delay has to pass after boarding before the boat is steered.
        play.World.RunFor(Pier.InteractDelay);
        var boat = play.Boat;
        var handle = boat.skinChanger.Skin!.engineHandler!;

        // Out to sea, then hard to the right.
        Assert.True(play.SteerUntil(() => play.BoatAt + Vector3.UnitZ * 5f, () => boat.FacingDirection.Z > 0.9f && boat.Speed > 0f, 3f));
        float straight = handle.currentRotation;
        var start = play.BoatAt;
        // A drag of twice the rim distance sets the stick fully over; the loop then holds it there
        // frame by frame.
        play.World.Hold(Vector3.UnitX, World1Play.RimDrag * 2f);
        // Lean and swing come and go during the turn, so they are gathered over forty frames
        // rather than read at one chosen moment.
        bool leaned = false, swung = false;
        for (int i = 0; i < 40; i++)
        {
            play.World.Hold(Vector3.UnitX);
            leaned |= MathF.Abs(boat.currentRotationOnZ) > 2f;
            swung |= MathF.Abs(handle.currentRotation - straight) > 5f;
        }
        Assert.True(leaned, "the hull did not lean into the turn");
        Assert.True(swung, "the handle did not swing");
        Assert.True(play.BoatAt.X > start.X, "the boat did not turn to the right");

        play.World.Lift();
        // Speed and direction are zero as soon as the finger lifts, without coasting. Only the
        // lean needs the two seconds below to settle, and the position must not change meanwhile.
        Assert.Equal(0f, boat.Speed);
        Assert.Equal(Vector3.Zero, boat.MoveDirection);
        Assert.Equal(Vector3.Zero, boat.DesiredDirection);
        var stopped = play.BoatAt;
        play.World.RunFor(2f);
        Assert.Equal(stopped, play.BoatAt);
        Assert.InRange(boat.currentRotationOnZ, -0.2f, 0.2f);
    }

    /// <summary>
    /// The first catch plays at once and is not counted as a request, so three calls leave a count
    /// of 2. Each replay takes one off, and the crew sits down again after the last.
    /// </summary>
    [Fact]
    public void The_crew_hauls_a_catch_and_catches_during_the_haul_replay_it_from_its_middle_once_each()
    {
        using var play = new BoatPlay();
        var crew = play.Boat.skinChanger.Skin!.guyHandler!;
        var body = crew.boatGuyAnimator;
        int catchState = Animator.StringToHash(BoatGuyHandler.CatchState);

        crew.Catch();
        play.World.RunFor(0.1f);
        crew.Catch();
        crew.Catch();
        Assert.True(crew.isPlayingCatchAnim);
        Assert.Equal(2, crew.catchAnimReqCount);

        // At the top of the haul one replay starts from its middle; the other waits for the next top.
        Assert.True(play.World.RunUntil(() => crew.catchAnimReqCount == 1, 2f));
        Assert.Equal(catchState, body.GetCurrentAnimatorStateInfo(0).shortNameHash);
        // The animation has already moved on a little when the change in the count is noticed,
        // hence the margin of 0.15 above the replay point.
        Assert.InRange(body.GetCurrentAnimatorStateInfo(0).normalizedTime, BoatGuyHandler.ReplayFrom, BoatGuyHandler.ReplayFrom + 0.15f);
        Assert.True(play.World.RunUntil(() => crew.catchAnimReqCount == 0, 2f));
        Assert.True(play.World.RunUntil(() => !crew.isPlayingCatchAnim, 2f));
        Assert.Equal(Animator.StringToHash(BoatGuyHandler.SitState), body.GetCurrentAnimatorStateInfo(0).shortNameHash);

        // The hand holds the handle wherever it is.
        Assert.Equal(crew.engineHandle!.Position, crew.rightHand!.Position);
    }

    /// <summary>
    /// Two items reach the boat but the count rises by one: the river dolphin counts and the
    /// clownfish does not.
    /// </summary>
    [Fact]
    public void A_legendary_catch_reaching_the_boat_counts_toward_the_rating_request()
    {
        using var play = new BoatPlay();
        var boat = play.Boat;
        int before = play.Host.Prefs.GetInt(RateUsScreen.RateUsCountKey);
        boat.ItemReach(ItemTemplates.Get(boat.TypeData, ItemType.RiverDolphin)!.Create(null, Vector3.Zero));
        boat.ItemReach(ItemTemplates.Get(boat.TypeData, ItemType.ClownFish)!.Create(null, Vector3.Zero));
        Assert.Equal(before + 1, play.Host.Prefs.GetInt(RateUsScreen.RateUsCountKey));
    }

    /// <summary>
    /// The capacity ashore is read first, because the bonus is added on top of whatever the bag
    /// holds and has to come off again exactly.
    /// </summary>
    [Fact]
    public void Getting_off_the_boat_gives_the_bag_back_its_shop_size()
    {
        using var play = new BoatPlay();
        var player = play.World.Player;
        int ashore = player.InventoryCapacity;
        play.Pier.Board(true);
        Assert.Equal(ashore + Aquashore.Player.Controller.PlayerController.ShipCapacityBonus, player.InventoryCapacity);
        play.Pier.Board(false);
        Assert.Equal(ashore, player.InventoryCapacity);
    }
}
