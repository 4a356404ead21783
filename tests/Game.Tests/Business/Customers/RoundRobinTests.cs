using Aquashore.Business.Customers;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The places customers are sent to: every place once a round, in the same shuffled order each round,
/// the first kept first when asked, and the empty value while there are none.</summary>
public sealed class RoundRobinTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private static int[] Rounds(RoundRobin<int> places, int rounds)
    {
        var got = new int[places.Count * rounds];
        for (int i = 0; i < got.Length; i++) got[i] = places.Next();
        return got;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_round_hands_every_place_once_in_one_shuffled_order(bool firstKept)
    {
        var places = new RoundRobin<int>();
        var items = Enumerable.Range(1, 8).ToList();
        if (firstKept) places.ShuffleAfterFirst(items);
        else places.Shuffle(items);

        Assert.Empty(items);
        var got = Rounds(places, 3);
        var round = got[..8];
        Assert.Equal(Enumerable.Range(1, 8), round.Order());
        Assert.Equal(round.Concat(round).Concat(round), got);
        if (firstKept) Assert.Equal(1, round[0]);
    }

    [Fact]
    public void Without_places_the_next_is_the_empty_value()
    {
        var places = new RoundRobin<int>();
        places.ShuffleAfterFirst(new List<int>());
        Assert.Equal(0, places.Next());
    }
}
