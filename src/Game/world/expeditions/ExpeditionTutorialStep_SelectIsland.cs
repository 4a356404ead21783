/*
 * Finishes on the next island click, whichever island it carries; the handler unsubscribes first,
 * so later taps do not finish it again.
 */
namespace Aquashore.World.Expeditions;

/// <summary>Waits for any island to be tapped.</summary>
public sealed class ExpeditionTutorialStep_SelectIsland : ExpeditionTutorialStep
{
    public override void Prepare() { }

    public override void Run() => ExpeditionIsland.OnClick += OnIslandClicked;

    private void OnIslandClicked(ExpeditionIsland? island)
    {
        ExpeditionIsland.OnClick -= OnIslandClicked;
        InvokeFinished();
    }
}
