using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;

namespace Aquashore.World.Expeditions;

/// <summary>The offer over a tapped island: its rewards with their chances, the voyage's length in hours, and the
/// start button.</summary>
public sealed class ExpeditionPanel : ExpeditionAnimatedPanel
{
    public const float HeightAboveIsland = 4f;

    private readonly Signal stateChanged = new();

    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public Text durationText = null!;
    public ExpeditionShipManager shipManager = null!;
    public LocalizedString noShipToast = new();
    public ScriptableBool expeditionRewardTutorial_isFromExpedition = null!;

    private bool isOpen;

    [NonSerialized] public ExpeditionIsland? island;

    public bool IsOpen
    {
        get => isOpen;
        private set
        {
            isOpen = value;
            stateChanged.Raise();
        }
    }

    protected override void Awake()
    {
        ExpeditionIsland.OnClick += Open;
        PutInClosedPose();
    }

    public void Open(ExpeditionIsland? island)
    {
        if (island == null) return;
        if (island != this.island)
        {
            this.island = island;
            StopRoutine(openRoutine);
        }
        else if (IsOpen) return;
        openRoutine = StartRoutine(Opening(island));
    }

    private IEnumerator Opening(ExpeditionIsland island)
    {
        CloseNow();
        yield return WaitForAnimation();
        Transform.Position = island.Transform.Position + Vector3.UnitY * HeightAboveIsland;
        Refresh(island);
        IsOpen = true;
        PlayOpen();
    }

    private void Refresh(ExpeditionIsland island)
    {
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

    /// <summary>Also stops an opening on its way, so a close asked during the previous close clip holds.</summary>
    public void Close()
    {
        StopRoutine(openRoutine);
        CloseNow();
    }

    private void CloseNow()
    {
        if (!IsOpen) return;
        IsOpen = false;
        PlayClose();
    }

    public List<string> GetAnimationClipNames() => ClipNames(new List<string>());
}
