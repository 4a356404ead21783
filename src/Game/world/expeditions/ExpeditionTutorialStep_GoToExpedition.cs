using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.World.Cameras;

namespace Aquashore.World.Expeditions;

/// <summary>Points at the way to the islands under a cover, with the world's popups over the UI, until the player
/// takes it; taps elsewhere do not advance it.</summary>
public sealed class ExpeditionTutorialStep_GoToExpedition : ExpeditionTutorialStep
{
    public SceneObject hand = null!;
    public ScriptableEvent ShowExpeditionEvent = null!;

    public override void Prepare() => hand.SetActive(false);

    public override void Run() => StartRoutine(Running());

    private IEnumerator Running()
    {
        yield return null;
        ShowExpeditionEvent.Subscribe(this, OnShowExpedition);
        hand.SetActive(true);
        CameraDepthSorting.Instance?.BringUpPopup();
        CameraCover.Instance?.CoverScreen(true, ExpeditionRewardTutorial.CoverDuration, ExpeditionRewardTutorial.CoverAlpha);
    }

    private void OnShowExpedition()
    {
        ShowExpeditionEvent.Unsubscribe(OnShowExpedition);
        hand.SetActive(false);
        CameraCover.Instance?.CoverScreen(false, ExpeditionRewardTutorial.UncoverDuration, ExpeditionRewardTutorial.CoverAlpha);
        CameraDepthSorting.Instance?.ResetSorting();
        InvokeFinished();
    }
}
