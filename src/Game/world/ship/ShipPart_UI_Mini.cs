using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;

namespace Aquashore.World.Ship;

/// <summary>The wreck's counter on the HUD: parts found out of the world's parts, a dot while a found part waits to
/// be handed in; a tap opens the repair screen. It shows only in a world with a wreck, and only once it may.</summary>
public sealed class ShipPart_UI_Mini : Behaviour
{
    public Text count_txt = null!;
    public SceneObject notif_go = null!;
    /// <summary>Whether the HUD shows the counter now; without it, always.</summary>
    public ScriptableBool? canShow;
    public Image icon = null!;

    private bool waiting;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        if (ShipRepair.Instance is not { } repair)
        {
            SceneObject.SetActive(false);
            yield break;
        }
        yield return null;
        if (canShow == null || canShow.Value)
        {
            Activate(repair);
            yield break;
        }
        waiting = true;
        canShow.ValueChanged += OnCanShow;
        SceneObject.SetActive(false);
    }

    private void OnCanShow(bool show)
    {
        if (!show || !waiting || ShipRepair.Instance is not { } repair) return;
        waiting = false;
        canShow!.ValueChanged -= OnCanShow;
        SceneObject.SetActive(true);
        Activate(repair);
    }

    private void Activate(ShipRepair repair)
    {
        icon.sprite = repair.ShipIcon;
        notif_go.SetActive(repair.Count(PartState.Picked) > 0);
        Show(repair);
        repair.OnPartPick += OnPick;
        repair.OnPartInstall += OnInstall;
    }

    /// <summary>The repair counts its found parts itself, a pick included by the time it is heard of.</summary>
    private void Show(ShipRepair repair)
        => count_txt.text = repair.FoundCount.ToString(GameCulture.Current) + "/" + repair.PartCount.ToString(GameCulture.Current);

    private void OnPick(int index)
    {
        notif_go.SetActive(true);
        if (ShipRepair.Instance is { } repair) Show(repair);
    }

    private void OnInstall(int index) => notif_go.SetActive(false);

    /// <summary>Bound to the counter's button.</summary>
    public void OnClick() => UIManager.Instance?.OpenShipPanel(true);
}
