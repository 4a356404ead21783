/*
 * Loads every world scene named in the build table into its own headless host, one theory case per
 * world, and collects which of four component types occur under the scene's root objects. The
 * collected types are then compared as a sorted set, so a missing one fails the case for that
 * world.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Ads;

/// <summary>Every world with a screen hub carries both watch-request prompts and the two ground boosters the offers
/// and the HUD open.</summary>
public sealed class OfferContentTests
{
    public static TheoryData<string> Worlds()
    {
        var data = new TheoryData<string>();
        // The names come from the build table, so a scene added there under a "World" name becomes
        // a case without editing this test.
        foreach (var name in new ContentSceneSource(TestHost.ContentRoot).BuildTable)
            if (name.StartsWith("World", StringComparison.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_world_with_a_hub_has_both_prompts_and_both_ground_boosters(string world)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(world);
        host.RunFor(0.1f);
        var found = new List<Type>();
        foreach (var root in host.ActiveScene.RootObjects)
        {
            // The prompts start hidden, so the search passes true to reach inactive objects too.
            if (root.GetComponentInChildren<ADWatchRequest_Mini>(true) != null) found.Add(typeof(ADWatchRequest_Mini));
            if (root.GetComponentInChildren<ADWatchRequest_Full>(true) != null) found.Add(typeof(ADWatchRequest_Full));
            if (root.GetComponentInChildren<RVBtn_CustomerRush>(true) != null) found.Add(typeof(RVBtn_CustomerRush));
            if (root.GetComponentInChildren<RVBtn_DoubleIncome>(true) != null) found.Add(typeof(RVBtn_DoubleIncome));
        }
        // A scene that brought up no UIManager has no hub, and its case ends without an assertion.
        if (UIManager.Instance == null) return;
        // Several roots can add the same type, hence Distinct; the expected array must stay in
        // type name order to match the sort.
        Assert.Equal(new[] { typeof(ADWatchRequest_Full), typeof(ADWatchRequest_Mini), typeof(RVBtn_CustomerRush), typeof(RVBtn_DoubleIncome) },
            found.Distinct().OrderBy(t => t.Name));
    }
}
