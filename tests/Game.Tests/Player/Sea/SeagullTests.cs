/*
 * Follows one seagull through its whole round: the diver's body put at its place scares it off, it
 * flies out to a target over the sea and vanishes, and it comes back at one of its Standposes. The
 * return needs both its respawn time and enough distance to the player along x.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Sea;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Sea;

public sealed class SeagullTests
{
    [Fact]
    public void A_seagull_flies_off_over_the_sea_and_lands_at_a_pose_only_once_the_player_is_11_units_away_along_x()
    {
        using var w = new World1Play();
        var gull = w.Find("Seagulls/Seagull Middle").GetComponent<Seagull>()!;
        var rb = w.Find("Diver").GetComponent<Rigidbody>()!;
        var home = gull.Transform.Position;
        Assert.False(gull.IsFlying);

        rb.Position = home;
        Assert.True(w.RunUntil(() => gull.IsFlying, 1f));
        Assert.False(gull.Col!.Enabled);
        Assert.Equal(home.X + 50f, gull.TargetPos.X, 3);
        Assert.Equal(home.Y + 7f, gull.TargetPos.Y, 3);
        Assert.InRange(gull.TargetPos.Z - home.Z, -10f, 9f);
        // Off over the water toward +x, climbing.
        w.RunFor(1f);
        Assert.True(gull.Transform.Position.X > home.X + 3f);
        Assert.True(gull.Transform.Position.Y > home.Y + 0.5f);

        Assert.True(w.RunUntil(() => !gull.Graphics.ActiveSelf, 15f));
        // RespawnDuration.Y plus a second outlasts the wait, so from here only the player's
        // nearness keeps it hidden.
        Assert.False(gull.IsFlying);
        // Back at one of its poses after its time, but not while the player is near along x.
        w.RunFor(gull.RespawnDuration.Y + 1f);
        var poses = gull.Standposes.Select(p => p.Pos).ToArray();
        Assert.Contains(gull.Transform.Position, poses);
        Assert.False(gull.Graphics.ActiveSelf);
        var pose = gull.Transform.Position;
        // 10.5 units along x is just too near and 11.5 below just far enough; z stays the same, so
        // x alone decides.
        rb.Position = new Vector3(pose.X + 10.5f, 0f, -6f);
        w.RunFor(2f);
        Assert.False(gull.Graphics.ActiveSelf);

        rb.Position = new Vector3(pose.X + 11.5f, 0f, -6f);
        Assert.True(w.RunUntil(() => gull.Graphics.ActiveSelf, 0.7f));
        Assert.True(gull.Col!.Enabled);
    }
}
