using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Tests.Business.Cashier;

namespace Aquashore.Tests.Business.Areas;

/// <summary>The cash fixture played by the finger: the diver pays the hut area with its start cash, serves the desk,
/// collects the stack and pays the deck area with that; a restart finds both open and the rest of the cash.</summary>
public sealed class CashFixtureLoopTests
{
    [Fact]
    public void The_diver_pays_an_area_in_serves_the_desk_collects_the_stack_and_opens_the_next_area()
    {
        var store = new MemoryPrefsStore();
        using (var fixture = new CashFixture(store))
        {
            Assert.Equal(100, fixture.Cash);
            Assert.False(fixture.Find("Hut").ActiveSelf);
            Assert.False(fixture.Find("Deck Area").ActiveSelf);

            fixture.WalkTo(fixture.HutArea.Transform.Position);
            Assert.True(fixture.Host.RunUntil(() => fixture.HutArea.Closed, 10f), "The hut area was not paid");
            Assert.Equal(0, fixture.Cash);
            Assert.True(fixture.Find("Hut").ActiveSelf);
            Assert.True(fixture.Find("Deck Area").ActiveSelf);

            // Two stand-in buyers wait at the desk with 160 and 180.
            fixture.WalkTo(fixture.Desk.CashierPosition.Position);
            Assert.True(fixture.Host.RunUntil(() => fixture.Stack.CashAmount == 340, 5f), "The buyers' bills did not land");
            fixture.WalkTo(fixture.Stack.CenterPoint);
            Assert.True(fixture.Host.RunUntil(() => fixture.Cash == 340, 10f), "The stack was not paid out");

            var deck = fixture.DeckArea;
            fixture.WalkTo(deck.Transform.Position);
            Assert.True(fixture.Host.RunUntil(() => deck.Closed, 15f), "The deck area was not paid");
            Assert.Equal(40, fixture.Cash);
            Assert.True(fixture.Find("Deck").ActiveSelf);
            LevelLoad.CallSave(false);
        }

        using (var restarted = new CashFixture(store))
        {
            Assert.True(restarted.HutArea.Closed);
            Assert.True(restarted.DeckArea.Closed);
            Assert.True(restarted.Find("Hut").ActiveSelf);
            Assert.True(restarted.Find("Deck").ActiveSelf);
            Assert.Equal(40, restarted.Cash);
        }
    }
}
