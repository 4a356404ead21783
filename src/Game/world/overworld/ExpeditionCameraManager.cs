using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>Which view the overworld shows: its aquariums, or the islands of the expeditions.</summary>
public sealed class ExpeditionCameraManager : Behaviour
{
    [NonSerialized] public bool showExpedition;

    private readonly Signal stateChanged = new();

    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public void ShowExpedition(bool show)
    {
        if (showExpedition == show) return;
        showExpedition = show;
        stateChanged.Raise();
    }
}
