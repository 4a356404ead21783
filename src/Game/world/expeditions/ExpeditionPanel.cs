/*
 * Turns a tap on an island into an offer and the offer into a voyage. Open hands the island to
 * OverIslandPanel, which closes any earlier offer, calls Fill and then sets Showing, stored here
 * as IsOpen. The button weighs the ship manager's counts and either sails, runs the reward
 * tutorial or shows a toast; only sailing closes the panel.
 */
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;

namespace Aquashore.World.Expeditions;

/// <summary>The offer over a tapped island: its rewards with their chances, the voyage's length in hours, and the
/// start button.</summary>
public sealed class ExpeditionPanel : OverIslandPanel
{
    private readonly Signal stateChanged = new();

    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public Text durationText = null!;
    public ExpeditionShipManager shipManager = null!;
    public LocalizedString noShipToast = new();
    public ScriptableBool expeditionRewardTutorial_isFromExpedition = null!;

    private bool isOpen;

    public bool IsOpen
    {
        get => isOpen;
        private set
        {
            isOpen = value;
            stateChanged.Raise();
        }
    }

    protected override bool Showing
    {
        get => IsOpen;
        set => IsOpen = value;
    }

    protected override void Awake()
    {
        ExpeditionIsland.OnClick += Open;
        PutInClosedPose();
    }

    public void Open(ExpeditionIsland? island)
    {
        if (island != null) OpenOver(island);
    }

    protected override void Fill(ExpeditionIsland island)
    {
        // The duration is divided as seconds and halves go to the even hour: 5400 gives 1.5 and
        // shows 2H, 9000 gives 2.5 and also shows 2H, 1800 gives 0.5 and shows 0H.
        double hours = Math.Round(island.Timer.Duration / 3600d, MidpointRounding.ToEven);
        durationText.text = string.Format(GameCulture.Current, "{0}H", hours);
        Lines.Show(island.Rewards);
    }

    /// <summary>The start button: a free ship sails; with none, a finished voyage is pointed out, else the toast says why.</summary>
    public void OnButtonClicked()
    {
        if (island == null) return;
        if (shipManager.OccupiedShipCount < shipManager.TotalShipCount)
        {
            // Starting comes first because DeployShip recounts the islands by their started
            // timers.
            island.StartExpedition();
            shipManager.DeployShip(island);
            Close();
            return;
        }
        if (shipManager.FinishedShipCount > 0)
        {
            expeditionRewardTutorial_isFromExpedition.Value = true;
            ExpeditionRewardTutorial.TryRun();
            return;
        }
        Toast.TryShow(noShipToast.ToString());
    }
}
