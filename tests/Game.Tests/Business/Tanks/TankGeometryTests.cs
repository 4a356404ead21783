/*
 * Compares the box and cylinder tank calculators with coordinates worked out by hand from the two
 * factory methods. Inside tests and directions take world positions, while spawn points come back
 * relative to the tank object, so the tests add its position before comparing. Random spawns are
 * sampled 50 or 200 times and checked against bounds. The last test adds colliders to the box and
 * asks again for the swim height at a point.
 */
using System.Numerics;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Tests.Player;

namespace Aquashore.Tests.Business.Tanks;

/// <summary>The box and the cylinder volumes: inside tests, the way back in, swim heights and spawn points, in
/// world coordinates from where the tank object stands.</summary>
public sealed class TankGeometryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the tanks or
    /// colliders of another.
    /// </summary>
    private readonly SeaFixture sea = new();

    public void Dispose() => sea.Dispose();

    /// <summary>A 10 × 2 × 6 box centred at (1, −2, 3): x in (−4, 6), z in (0, 6), lower face at −3.</summary>
    private static TankCalculator_Cube Box() => SeaFixture.Box(new Vector3(0f, -1f, 0f), new Vector3(10f, 2f, 6f), new Vector3(1f, -1f, 3f));

    /// <summary>Radius 2 around (5, ·, 5), bottom at y = −4, height 3.</summary>
    private static TankCalculator_Cylinder Cylinder(bool randomY = false) => SeaFixture.Make<TankCalculator_Cylinder>(t =>
    {
        // Added to the object's position (4, −2, 4), this puts the axis at x = z = 5 and the
        // bottom at y = −4.
        t.Offset = new Vector3(1f, -2f, 1f);
        t.Radius = 2f;
        t.Height = 3f;
        t.RandomY = randomY;
    }, "Round Tank", new Vector3(4f, -2f, 4f));

    [Theory]
    // inside: direction (0, 0, 1), offset 0
    [InlineData(1f, 3f, true, 0f, 0f, 0f)]
    [InlineData(-3.99f, 0.01f, true, 0f, 0f, 0f)]
    // on a face: outside, and that axis counts as crossed
    [InlineData(6f, 3f, false, -1f, 0f, 120f)]
    [InlineData(-4f, 3f, false, 1f, 0f, 120f)]
    [InlineData(1f, 0f, false, 0f, 1f, 120f)]
    [InlineData(1f, 6f, false, 0f, -1f, 120f)]
    // beyond two faces: a corner, both components
    [InlineData(9f, -2f, false, -1f, 1f, 165f)]
    [InlineData(-7f, 8f, false, 1f, -1f, 165f)]
    public void A_box_tells_inside_from_outside_and_points_back_in(float x, float z, bool inside, float dx, float dz, float offset)
    {
        var box = Box();
        var at = new Vector3(x, 12f, z); // height never matters
        Assert.Equal(inside, box.IsInTank(at));
        var advice = box.CheckDirection(at);
        Assert.Equal(inside, advice.IsInside);
        Assert.Equal(offset, advice.AngleOffset);
        // The expected direction is not normalised: (9, −2) lies past the right and the near face
        // and gives (−1, 0, 1), whose length is about 1.41.
        var expected = inside ? Vector3.UnitZ : new Vector3(dx, 0f, dz);
        Assert.Equal(expected, advice.Direction);
    }

    /// <summary>
    /// (6.5, 6.5) is 1.5 off the axis in x and in z, about 2.12 away, so it fails the radius of 2
    /// although a square test would let it in.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(7f, 5f, true)] // on the rim
    [InlineData(5f, 3f, true)]
    [InlineData(6.5f, 6.5f, false)]
    [InlineData(5f, 9f, false)]
    public void A_cylinder_counts_its_rim_as_inside_and_points_outsiders_to_its_axis(float x, float z, bool inside)
    {
        var tank = Cylinder();
        var at = new Vector3(x, -30f, z);
        Assert.Equal(inside, tank.IsInTank(at));
        var advice = tank.CheckDirection(at);
        Assert.Equal(inside, advice.IsInside);
        if (inside)
        {
            Assert.Equal(Vector3.UnitZ, advice.Direction);
            Assert.Equal(0f, advice.AngleOffset);
            return;
        }
        Assert.Equal(130f, advice.AngleOffset);
        // Unlike the box's advice this is a unit vector: from (5, 9) the way to the axis is (0, 0,
        // −4), which becomes (0, 0, −1).
        var toAxis = Vector3.Normalize(new Vector3(5f - x, 0f, 5f - z));
        Assert.True(Vector3.Distance(toAxis, advice.Direction) < 1e-5f, $"{advice.Direction} does not point at the axis");
    }

    [Fact]
    public void Swim_heights_are_the_boxs_lower_face_and_nine_tenths_up_the_cylinder()
    {
        Assert.Equal(-3f, Box().WaterHeight, 5);
        // Nine tenths of height 3 above the bottom at −4 gives −1.3.
        Assert.Equal(-4f + 0.9f * 3f, Cylinder().WaterHeight, 5);
    }

    [Fact]
    public void A_box_moved_after_it_woke_keeps_its_ranges_while_its_heights_follow_it()
    {
        var box = Box();
        box.Transform.Position = new Vector3(20f, 4f, 20f);
        Assert.True(box.IsInTank(new Vector3(1f, 0f, 3f)));
        Assert.False(box.IsInTank(new Vector3(21f, 0f, 23f)));
        // The box's centre hangs 1 below its object and its lower face 1 below that, so an object
        // raised to y = 4 has its water at 2.
        Assert.Equal(2f, box.WaterHeight, 5);
        for (int i = 0; i < 50; i++)
        {
            // The spawn point is relative to where the object stands now, yet the sum still falls
            // in the ranges of the old place.
            var p = box.GetSpawnPos + box.Transform.Position;
            Assert.InRange(p.X, -4f, 6f);
            Assert.InRange(p.Z, 0f, 6f);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)] // a dynamic height keeps spawns on the water height even when told to spread them
    public void Box_spawn_points_lie_on_the_water_height_unless_spread_over_the_box(bool randomY, bool dynamicHeight)
    {
        var box = Box();
        box.RandomY = randomY;
        box.DynamicHeight = dynamicHeight;
        for (int i = 0; i < 50; i++)
        {
            var p = box.GetSpawnPos + box.Transform.Position;
            Assert.InRange(p.X, -4f, 6f);
            Assert.InRange(p.Z, 0f, 6f);
            Assert.Equal(-3f, p.Y, 4);
        }
    }

    [Fact]
    public void Spread_spawn_points_fill_the_boxs_height_and_the_cylinder_up_to_its_water()
    {
        var box = Box();
        box.RandomY = true;
        var heights = Enumerable.Range(0, 200).Select(_ => (box.GetSpawnPos + box.Transform.Position).Y).ToList();
        Assert.All(heights, y => Assert.InRange(y, -3f, -1f));
        // The box is 2 high, so 200 evenly drawn heights have practically no chance of spanning
        // less than 1.5.
        Assert.True(heights.Max() - heights.Min() > 1.5f, "spawn heights do not spread over the box");

        var round = Cylinder(randomY: true);
        for (int i = 0; i < 200; i++)
        {
            var p = round.GetSpawnPos + round.Transform.Position;
            Assert.True(round.IsInTank(p), $"{p} lies outside the cylinder");
            // The upper bound is the water at −1.3, not the cylinder's top at −1; the small
            // addition allows for float rounding.
            Assert.InRange(p.Y, -4f, -4f + 2.7f + 1e-4f);
        }
    }

    [Fact]
    public void Surfaces_up_to_three_above_the_water_raise_the_swim_height()
    {
        var box = Box();
        Assert.True(box.IsOnWaterHeight(new Vector3(0f, 0f, 2f), out float plain));
        Assert.Equal(-3f, plain, 5);

        // A rock whose top is 1.5 above the water, and a shelf 3.4 above it that the probe starts under.
        var rock = SeaFixture.Make<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 2f), "Rock", new Vector3(0f, -2f, 2f));
        var shelf = SeaFixture.Make<BoxCollider>(c => c.Size = new Vector3(2f, 0.2f, 2f), "Shelf", new Vector3(4f, 0.4f, 2f));
        box.TankCols = new Collider[] { shelf, rock };
        // False means that the returned height is a surface above the water, not that the query
        // failed.
        Assert.False(box.IsOnWaterHeight(new Vector3(0f, 0f, 2f), out float onRock));
        Assert.Equal(-1.5f, onRock, 4);
        Assert.True(box.IsOnWaterHeight(new Vector3(4f, 0f, 2f), out float underShelf));
        Assert.Equal(-3f, underShelf, 5);
    }
}
