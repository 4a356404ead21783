/*
 * Checks how a lone fish swims, fears, jumps and is reused, in a box tank where the test controls
 * every influence. Fish are made by the sea fixture, their public state is often set by hand to
 * force a case, and time is then stepped until the effect shows. Carriers in the fear and jump
 * tests mostly stand far off, and the test itself tells the fish that it entered or left a radius,
 * so physics does not interfere. Timed rules are checked just before and just after their limit.
 */
using System.Numerics;
using Aquashore.Business.Tanks;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Player.Fishes;

/// <summary>A fish on its own in a box tank: wandering within the volume, turning back at its edges, fear and
/// calm, jumps and their cooldown, and its size.</summary>
public sealed class FishBehaviourTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so every test gets its
    /// own sea and disposes of it afterwards.
    /// </summary>
    private readonly SeaFixture sea = new();
    /// <summary>x and z in (−5, 5), swimming at y = −1.</summary>
    private readonly TankCalculator_Cube tank = SeaFixture.Box(Vector3.Zero, new Vector3(10f, 1f, 10f), new Vector3(0f, -0.5f, 0f));

    public void Dispose() => sea.Dispose();

    private Fish NewFish(Vector3 at) => sea.Fish(ItemType.ClownFish, tank, at);

    /// <summary>
    /// The tank ends at 5, so 7.5 allows an overshoot of 2.5. The distance is summed frame by
    /// frame, because a fish that circles could end near its start, and 20 in 40 s asks for an
    /// average of only 0.5 a second.
    /// </summary>
    [Fact]
    public void Fish_left_alone_stay_about_their_tank_and_keep_moving()
    {
        // Six starts from x = -4 to 3.5, all inside the tank.
        var fish = Enumerable.Range(0, 6).Select(i => NewFish(new Vector3(-4f + 1.5f * i, -1f, 0f))).ToList();
        var travelled = new float[fish.Count];
        var last = fish.Select(f => f.Transform.Position).ToArray();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            sea.Step();
            for (int i = 0; i < fish.Count; i++)
            {
                var p = fish[i].Transform.Position;
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                // They turn back at an edge, they do not stop at it: a little way out is allowed.
                Assert.InRange(MathF.Abs(p.X), 0f, 7.5f);
                Assert.InRange(MathF.Abs(p.Z), 0f, 7.5f);
                Assert.Equal(-1f, p.Y, 3);
            }
        }
        Assert.All(travelled, d => Assert.True(d > 20f, $"a fish swam only {d} in 40 s"));
    }

    [Fact]
    public void A_fish_that_left_its_tank_turns_hard_until_it_is_back_inside()
    {
        // The fish starts 0.1 from the edge, heading straight out, with a turn rate of 1, so it
        // leaves before it can turn and the switch to the tank's edge rate is visible.
        var fish = NewFish(new Vector3(4.9f, -1f, 0f));
        fish.MoveDirection = fish.TargetMoveDirection = Vector3.UnitX;
        fish.RotateSpeed = 1f;
        Assert.True(sea.RunUntil(() => !fish.IsInTank, 2f));
        Assert.Equal(tank.EdgeToughness, fish.RotateSpeed);
        Assert.True(fish.TargetMoveDirection.X < 0f, "it aims back in");
        Assert.True(sea.RunUntil(() => fish.IsInTank, 5f));
        Assert.True(sea.RunUntil(() => fish.RotateSpeed != tank.EdgeToughness, 3.1f), "its normal turn rate came back");
        Assert.InRange(fish.RotateSpeed, fish.RotateSpeedRange.X, fish.RotateSpeedRange.Y * 2f);
    }

    /// <summary>
    /// The widest turn is set to 175, so 175 - 165 leaves at most 10 degrees to either side of the
    /// inward diagonal. The turn is random, hence 40 draws; the extra 0.01 absorbs rounding.
    /// </summary>
    [Fact]
    public void At_a_corner_the_random_turn_is_narrowed_to_the_widest_turn_less_165_degrees()
    {
        var fish = NewFish(new Vector3(6f, -1f, -6f));
        fish.XMaxAngle = 175f;
        var inward = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        for (int i = 0; i < 40; i++)
        {
            fish.ForceRandomise();
            // The clamp matters because rounding can push the dot product slightly past 1, where
            // the arc cosine is not a number.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(fish.TargetMoveDirection, inward), -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 10.01f);
        }
    }

    /// <summary>
    /// Fear ends only half a second after the last carrier leaves. Leaving one of two starts no
    /// calm-down, and the return after 0.3 s has to cancel the pending one, which is why a whole
    /// second is then run past its due time.
    /// </summary>
    [Fact]
    public void A_second_carrier_keeps_a_fish_afraid_and_a_return_within_half_a_second_cancels_the_calm_down()
    {
        var fish = NewFish(new Vector3(0f, -1f, 0f));
        fish.SetCanMove(false);
        var a = sea.Carrier(new Vector3(20f, 0f, 20f));
        var b = sea.Carrier(new Vector3(-20f, 0f, 20f));
        fish.GotInRadious(a);
        fish.GotInRadious(b);
        Assert.Equal(fish.FleeSpeedMultiplier, fish.CurrentSpeedMultiplier);
        fish.OutofRadious(a);
        sea.RunFor(1f);
        Assert.True(fish.IsInFear);
        Assert.Equal(fish.FleeSpeedMultiplier, fish.CurrentSpeedMultiplier);

        fish.OutofRadious(b);
        sea.RunFor(0.3f);
        fish.GotInRadious(a);
        sea.RunFor(1f);
        Assert.Equal(fish.FleeSpeedMultiplier, fish.CurrentSpeedMultiplier);

        fish.OutofRadious(a);
        // 0.45 s and then 0.1 s more fall on either side of the half-second limit.
        sea.RunFor(0.45f);
        Assert.Equal(fish.FleeSpeedMultiplier, fish.CurrentSpeedMultiplier);
        sea.RunFor(0.1f);
        Assert.Equal(1f, fish.CurrentSpeedMultiplier);
        // Feared again at once, it speeds up over 1.5 s instead of bolting.
        fish.GotInRadious(a);
        Assert.True(fish.SpeedMultiplier() < 1.1f);
        sea.RunFor(1.6f);
        Assert.Equal(fish.FleeSpeedMultiplier, fish.SpeedMultiplier(), 4);
    }

    /// <summary>
    /// The first carrier has level 0, too low for this fish, so the lock shows. When it leaves, the
    /// fear passes to the level 5 carrier, for which the lock must vanish and a hook succeed.
    /// </summary>
    [Fact]
    public void When_the_carrier_it_fled_from_leaves_a_fish_flees_the_one_still_near_and_shows_its_lock_to_that_one()
    {
        var fish = NewFish(new Vector3(0f, -1f, 0f));
        fish.SetCanMove(false);
        var weak = sea.Carrier(new Vector3(20f, 0f, 20f), level: 0);
        var strong = sea.Carrier(new Vector3(-20f, 0f, 20f), level: 5);
        fish.GotInRadious(weak);
        fish.GotInRadious(strong);
        Assert.Same(weak, fish.FearShip);
        Assert.True(fish.Lock!.IsActive);
        fish.OutofRadious(weak);
        Assert.Same(strong, fish.FearShip);
        Assert.False(fish.Lock.IsActive);
        Assert.True(fish.Hook(strong));
    }

    [Fact]
    public void A_fish_flees_from_the_carrier_near_it()
    {
        // The carrier is 2 away with a radius of 3, so physics alone brings the fish into reach.
        // At level 0 it cannot hook the fish, which leaves fleeing toward +X as the only outcome.
        var fish = NewFish(new Vector3(1f, -1f, 0f));
        var carrier = sea.Carrier(new Vector3(-1f, 0f, 0f), level: 0, radius: 3f);
        sea.RunFor(0.1f);
        Assert.True(fish.IsInFear);
        float start = fish.Transform.Position.X;
        sea.RunFor(1f);
        Assert.True(fish.Transform.Position.X - start > 1f, "it did not swim away");
        Assert.Empty(carrier.HookedFishes);
    }

    /// <summary>
    /// Forcing a jump skips only the cooldown; a carrier near by or a landing point outside the
    /// tank still refuses it. With the tank ending at 5, a range of 8 from the centre fails and a
    /// range of 2 succeeds.
    /// </summary>
    [Fact]
    public void A_jump_waits_for_its_cooldown_unless_forced_and_never_starts_near_a_carrier_or_toward_an_edge()
    {
        var fish = NewFish(new Vector3(0f, -1f, 0f));
        fish.SetCanMove(false);
        fish.CanJump = true;
        fish.MoveDirection = Vector3.UnitZ;
        fish.ResetJumpTimer();
        float speed = fish.MoveSpeed;

        fish.Jump(false);
        Assert.Null(fish.CurrentJump);

        var carrier = sea.Carrier(new Vector3(30f, 0f, 30f));
        fish.GotInRadious(carrier);
        fish.Jump(true);
        Assert.Null(fish.CurrentJump);
        fish.OutofRadious(carrier);

        fish.MoveDirection = Vector3.UnitZ * 1f;
        fish.Range = 8f; // the point ahead lies outside the tank
        fish.Jump(true);
        Assert.Null(fish.CurrentJump);

        fish.Range = 2f;
        fish.Jump(true);
        Assert.NotNull(fish.CurrentJump);
        Assert.Equal(speed * fish.JumpSpeedMultiplier, fish.MoveSpeed, 4);
        Assert.Equal(0f, fish.RotateSpeedMultiplier);
        // A second jump during the first must not multiply the speed again, or the speed restored
        // at the end would be wrong.
        fish.Jump(true);
        Assert.Equal(speed * fish.JumpSpeedMultiplier, fish.MoveSpeed, 4);
        sea.RunFor(fish.Duration + 0.1f);
        Assert.Null(fish.CurrentJump);
        Assert.Equal(speed, fish.MoveSpeed, 4);
        Assert.Equal(1f, fish.RotateSpeedMultiplier);
    }

    /// <summary>
    /// A reused fish must carry nothing over from its last life: the jump, its raised speed, the
    /// stopped turning, the lock and the fear all have to be undone.
    /// </summary>
    [Fact]
    public void A_fish_put_away_mid_jump_or_behind_its_lock_comes_back_as_new()
    {
        var template = ItemTemplates.Get(sea.Catalogue, ItemType.ClownFish)!;
        var fish = NewFish(new Vector3(0f, -1f, 0f));
        float speed = fish.MoveSpeed;
        fish.CanJump = true;
        fish.Jump(true);
        Assert.NotNull(fish.CurrentJump);
        fish.GotInRadious(sea.Carrier(new Vector3(30f, 0f, 30f), level: 0));
        Assert.True(fish.Lock!.IsActive);
        fish.Deactive();
        sea.Step();

        // The pool may hand out other fish first, so they are held on to, without being returned,
        // until this same instance comes back. The loop relies on the fish having been put away
        // just before.
        var held = new List<Item>();
        Item again;
        while (!ReferenceEquals(again = template.Create(null, Vector3.Zero), fish)) held.Add(again);
        Assert.Null(fish.CurrentJump);
        Assert.Equal(speed, fish.MoveSpeed);
        Assert.Equal(1f, fish.RotateSpeedMultiplier);
        Assert.False(fish.Lock.IsActive);
        Assert.False(fish.IsInFear);
        fish.CanJump = true;
        fish.Jump(true);
        Assert.NotNull(fish.CurrentJump);
    }

    [Fact]
    public void A_fish_dropped_into_water_splashes_there_and_flashes_its_outline_for_three_seconds()
    {
        var fish = NewFish(new Vector3(2f, -1f, 1f));
        // The count of voices is taken before the splash, since only an increase shows that this
        // call made a sound.
        int splashes = sea.Audio.Voices.Count;
        fish.HitWaterSurface(-4.2f);
        Assert.True(sea.Audio.Voices.Count > splashes, "no splash sound");
        Assert.True(fish.FishOutline!.ActiveSelf);
        sea.RunFor(2.9f);
        Assert.True(fish.FishOutline.ActiveSelf);
        sea.RunFor(0.2f);
        Assert.False(fish.FishOutline.ActiveSelf);
    }

    /// <summary>
    /// Dividing by the factor brings the size back to the range it was drawn from: a draw of s
    /// shows as 2s under a scale of 2. With no remote value the factor is 1. Twenty fish are
    /// checked because the size is random.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("2", 2f)]
    public void Spawned_fish_take_a_random_size_times_the_remote_fish_scale(string? scale, float factor)
    {
        using var scaled = new SeaFixture(remoteValues: scale is null ? null : new Dictionary<string, string> { ["F_FISH_SCALE"] = scale });
        var box = SeaFixture.Box(Vector3.Zero, new Vector3(10f, 1f, 10f));
        for (int i = 0; i < 20; i++)
        {
            var fish = scaled.Fish(ItemType.ClownFish, box, Vector3.Zero);
            float size = fish.Graphics.LocalScale.X / factor;
            Assert.InRange(size, fish.RandomSizeRange.X, fish.RandomSizeRange.Y);
        }
    }
}
