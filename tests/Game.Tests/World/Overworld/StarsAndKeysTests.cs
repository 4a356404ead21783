/*
 * Checks the star display over the overworld's buildings and the carrying over of a building's
 * remaining price from a former save key. The star tests ask AquariumStarManager for a layout
 * directly, then look at what a fresh map shows with the roadmap on and off. The key test starts
 * the map twice on one store, so the second start works on what the first one saved.
 */
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The legendary stars over the buildings, and the pay-in progress carried over from the map's former keys.</summary>
public sealed class StarsAndKeysTests
{
    // Kinds × collected → the layout used (its size), the stars shown and the stars filled.
    [Theory]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 0, 1, 1, 0)]
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(2, 1, 2, 2, 1)]
    [InlineData(2, 2, 2, 2, 2)]
    [InlineData(3, 0, 3, 3, 0)]
    [InlineData(3, 3, 3, 3, 3)]
    [InlineData(4, 1, 3, 3, 0)]
    [InlineData(4, 4, 3, 3, 3)]
    [InlineData(5, 4, 3, 3, 2)]
    [InlineData(5, 5, 3, 3, 3)]
    public void Stars_show_one_per_legendary_up_to_three_and_past_three_count_the_last_ones(int kinds, int collected, int layout, int shown, int filled)
    {
        using var m = new MapPlay(MapPlay.Save(0));
        var stars = m.Building(2).GetComponentInChildren<AquariumStarManager>(true)!;
        // Past three kinds, the first kinds - 3 collected fill nothing: 4 of 5 fills 4 - 2 = 2
        // stars, and 1 of 4 fills 1 - 1 = 0. With no kinds the one-star layout is still returned,
        // with no star shown.
        var result = stars.Layout(kinds, collected);
        Assert.Equal((layout, shown, filled), (result.Layout.Count, result.Shown, result.Filled));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_building_shows_its_number_and_an_empty_star_per_legendary_of_its_world_while_the_roadmap_is_on(bool roadmap)
    {
        // Null sends no override, so the roadmap case also pins the default as on.
        var remote = roadmap ? null : new Dictionary<string, string> { ["B_STAR_SYSTEM_ROADMAP"] = "false" };
        using var m = new MapPlay(MapPlay.Save(0), remoteValues: remote);
        m.Host.RunFor(0.2f);
        var data = m.Building(1).GetComponentInChildren<AquariumStarManager>(true)!.typeData;
        for (int world = 1; world <= 9; world++)
        {
            var stars = m.Building(world).GetComponentInChildren<AquariumStarManager>(true)!;
            Assert.Equal(roadmap, stars.SceneObject.ActiveSelf);
            if (!roadmap) continue;
            // GetLegendaries counts worlds from zero while buildings count from one, hence world -
            // 1. The type data of building 1 serves for all nine.
            int kinds = Math.Min(3, data.GetLegendaries(world - 1).Count);
            Assert.Equal(kinds, stars.stars.Count(s => s.SceneObject.ActiveSelf));
            Assert.All(stars.stars, s => Assert.False(s.fillMesh.ActiveSelf));
            for (int i = 0; i < stars.numbers.Count; i++) Assert.Equal(i + 1 == world, stars.numbers[i].ActiveSelf);
        }
    }

    // The former key holds what was left under the old map; the new key what is left now (absent: the full price).
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(0, null, 0, true)]
    [InlineData(500, null, 500, false)]
    [InlineData(500, 1000, 500, false)]
    [InlineData(1500, 1000, 1000, false)]
    [InlineData(0, 1000, 0, true)]
    public void The_former_key_only_ever_lowers_the_remaining_price_and_running_again_changes_nothing(int? old, int? now, int? after, bool paid)
    {
        const string oldKey = "World_7_SwitchTo_3CashArea", newKey = "OverWorld_SwitchTo_3CashArea";
        var keys = new List<(string, int)>();
        if (old is { } o) keys.Add((oldKey, o));
        if (now is { } n) keys.Add((newKey, n));
        var store = MapPlay.Save(0, keys.ToArray());
        // The second run must give the same results with the former key still present: 1500
        // against 1000 stays 1000, and 500 against 1000 becomes 500 and stays there.
        for (int run = 0; run < 2; run++)
        {
            using var m = new MapPlay(store);
            // An absent new key reads as null, which keeps "nothing saved" apart from a saved 0,
            // which means paid.
            Assert.Equal(after, m.Host.Prefs.HasKey(newKey) ? m.Host.Prefs.GetInt(newKey) : null);
            Assert.Equal(paid, m.Building(3).CashArea.IsUnlocked);
            Assert.Equal(old is not null, m.Host.Prefs.HasKey(oldKey));
            m.Host.Runtime.Prefs.Save();
        }
    }
}
