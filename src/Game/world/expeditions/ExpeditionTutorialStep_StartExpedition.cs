/*
 * Shows the hand and listens from Run until an expedition starts, then hides it and finishes.
 */
using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>Points at the offer's start button until an expedition starts.</summary>
public sealed class ExpeditionTutorialStep_StartExpedition : ExpeditionTutorialStep
{
    public SceneObject hand = null!;

    /// <summary>
    /// The guide prepares its steps before running the first, so the hand stays hidden until this
    /// step's turn.
    /// </summary>
    public override void Prepare() => hand.SetActive(false);

    public override void Run()
    {
        hand.SetActive(true);
        ExpeditionIsland.ExpeditionStarted += OnExpeditionStarted;
    }

    private void OnExpeditionStarted()
    {
        ExpeditionIsland.ExpeditionStarted -= OnExpeditionStarted;
        hand.SetActive(false);
        InvokeFinished();
    }
}
