/*
 * Re-evaluates one condition whenever the camera manager, the offer panel or the ship manager
 * reports a change, and shows or hides the UIScreen beside it to match.
 */
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.World.Overworld;

namespace Aquashore.World.Expeditions;

/// <summary>Asks the player to pick an island: shown in the expedition view while no offer is open and no ship is at sea.</summary>
public sealed class ExpeditionDestinationPrompt : Behaviour
{
    public ExpeditionCameraManager expeditionCameraManager = null!;
    public ExpeditionPanel expeditionPanel = null!;
    public ExpeditionShipManager shipManager = null!;

    [NonSerialized] public UIScreen uiScreen = null!;

    /// <summary>
    /// Finished ships are subtracted, so they do not hold the prompt back: 2 occupied with 1
    /// finished leaves 1 at sea and hides it, 2 with 2 lets it show.
    /// </summary>
    public bool MayShow => IslandExploration.IsEnabled
        && expeditionCameraManager.ShowExpedition
        && !expeditionPanel.IsOpen
        && shipManager.OccupiedShipCount - shipManager.FinishedShipCount <= 0;

    protected override void Awake()
    {
        // Fetched before subscribing, since UpdateState needs it as soon as an event arrives.
        uiScreen = GetComponent<UIScreen>()!;
        expeditionCameraManager.StateChanged += UpdateState;
        expeditionPanel.StateChanged += UpdateState;
        shipManager.StateChanged += UpdateState;
    }

    protected override void Start()
    {
        if (IslandExploration.IsEnabled)
        {
            UpdateState();
            return;
        }
        // Deactivating the object does not detach these handlers, so they are removed by hand.
        expeditionCameraManager.StateChanged -= UpdateState;
        expeditionPanel.StateChanged -= UpdateState;
        shipManager.StateChanged -= UpdateState;
        SceneObject.SetActive(false);
    }

    public void UpdateState()
    {
        if (MayShow) uiScreen.Show();
        else uiScreen.Hide();
    }
}
