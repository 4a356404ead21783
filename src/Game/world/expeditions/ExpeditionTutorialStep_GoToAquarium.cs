using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Expeditions;

/// <summary>Brings the player back to the aquarium view by raising the event itself, and gives the way out back.</summary>
public sealed class ExpeditionTutorialStep_GoToAquarium : ExpeditionTutorialStep
{
    public SceneObject closeButtonHolder = null!;
    public SceneObject hand = null!;
    public ScriptableEvent ShowAquariumEvent = null!;

    public override void Prepare()
    {
        closeButtonHolder.SetActive(false);
        hand.SetActive(false);
    }

    public override void Run()
    {
        closeButtonHolder.SetActive(true);
        hand.SetActive(true);
        ShowAquariumEvent.Subscribe(this, OnShowAquarium);
        ShowAquariumEvent.Invoke();
    }

    private void OnShowAquarium()
    {
        StopAllRoutines();
        hand.SetActive(false);
        ShowAquariumEvent.Unsubscribe(OnShowAquarium);
        InvokeFinished();
    }
}
