/*
 * Waits a frame, then fills the slots from the ShipRepair instance's parts and listens to its pick
 * and install events. A part found, whether restored at set-up or reported later, passes through
 * OnPick, which raises the count and has Progress redraw the texts and bars; an install only shows
 * a tick. PartCount must be set before the first Progress, since the share is taken out of it.
 */
using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;

namespace Aquashore.World.Ship;

/// <summary>The repair screen the hub opens as "ShipPanel": the wreck's parts, black until found and ticked once
/// in place, the found count out of the world's parts on its bars, and the prize. Without the new interface a
/// small panel pops up for a moment at every part found.</summary>
public sealed class ShipRepairPanel : Behaviour
{
    public const string OpenClip = "RepairPanel_Open";
    public const string CloseClip = "RepairPanel_Close";
    public const string MiniOpenClip = "RepairPanel_mini_Open";
    public const string MiniCloseClip = "RepairPanel_mini_Close";
    public const float RiseDelay = 0.6f;
    /// <summary>Fill per second of the small bar's rise.</summary>
    public const float RiseSpeed = 0.5f;
    public const float MiniPanelSeconds = 2f;

    public LegacyAnimation? MainPanel_anim;
    public LegacyAnimation? MiniPanel_anim;
    public SceneObject MainPanel_obj = null!;
    public ShipPart_UI[] PartsIcon = Array.Empty<ShipPart_UI>();
    public Text[] MainProgressBars_txt = Array.Empty<Text>();
    public Image[] ShipIcons = Array.Empty<Image>();
    public Image MainProgressBar_img = null!;
    public Image? MiniProgressBar_img;
    public Text GemAmount_txt = null!;
    public Text CashAmount_txt = null!;

    /// <summary>
    /// Parts found, installed ones included, so OnInstall leaves it alone.
    /// </summary>
    [NonSerialized] public int PickedCount;
    [NonSerialized] public int PartCount;
    [NonSerialized] public bool IsOpen;
    private Routine? fill;
    private bool miniOpen;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        // With no ShipRepair instance at Start the routine ends here: nothing is filled in or
        // listened to, and it isn't tried again.
        if (ShipRepair.Instance is not { } repair) yield break;
        yield return null;
        PartCount = repair.PartCount;
        foreach (var image in ShipIcons) image.sprite = repair.ShipIcon;
        for (int i = 0; i < PartsIcon.Length; i++)
        {
            var slot = PartsIcon[i];
            bool exists = i < repair.PartCount;
            slot.Icon.SceneObject.SetActive(exists);
            if (!exists) continue;
            slot.Icon.sprite = repair.Parts[i].Icon;
            slot.Icon.color = Color.Black;
            if (repair.IsAtState(i, PartState.Picked)) OnPick(i);
            else if (repair.IsAtState(i, PartState.Installed)) PickedCount++;
            slot.Tick.SetActive(repair.IsAtState(i, PartState.Installed));
        }
        CashAmount_txt.text = repair.PrizeAmount.ToString("N0", GameCulture.Current);
        GemAmount_txt.text = repair.PrizeGemAmount.ToString(GameCulture.Current);
        repair.OnPartPick += OnPick;
        repair.OnPartInstall += OnInstall;
        // Sets the small bar at once, stopping any rise that OnPick started in the loop above, and
        // fills in the counts even when no part was found.
        Progress(rise: false);
    }

    /// <summary>Found parts out of the world's parts, on both bars and every count.</summary>
    private void Progress(bool rise)
    {
        // The cast keeps the fraction: 3 of 8 gives 0.375, where integer division would give 0.
        // With no parts the share is 0 instead of 0/0.
        float share = PartCount == 0 ? 0f : (float)PickedCount / PartCount;
        string count = PickedCount.ToString(GameCulture.Current) + "/" + PartCount.ToString(GameCulture.Current);
        foreach (var text in MainProgressBars_txt) text.text = count;
        MainProgressBar_img.FillAmount = share;
        if (MiniProgressBar_img == null) return;
        // One rise at a time: a second find stops the first routine, and the new one climbs from
        // wherever the bar stands.
        StopRoutine(fill);
        fill = null;
        if (rise) fill = StartRoutine(Rise(MiniProgressBar_img, share));
        else MiniProgressBar_img.FillAmount = share;
    }

    /// <summary>
    /// From 0.25 to a goal of 0.5 the bar waits 0.6 s, then climbs for about 0.5 s. MathF.Min stops
    /// it exactly on the goal, which ends the loop.
    /// </summary>
    private IEnumerator Rise(Image bar, float goal)
    {
        yield return new WaitForSeconds(RiseDelay);
        while (bar.FillAmount < goal)
        {
            bar.FillAmount = MathF.Min(goal, bar.FillAmount + RiseSpeed * Time.DeltaTime);
            yield return null;
        }
        fill = null;
    }

    private void OnPick(int index)
    {
        PickedCount++;
        if (index < PartsIcon.Length) PartsIcon[index].Icon.color = Color.White;
        Progress(rise: true);
        if (ABManager.Values.NewUi || MiniPanel_anim == null) return;
        if (!miniOpen)
        {
            miniOpen = true;
            MiniPanel_anim.Play(MiniOpenClip);
        }
        // A further find restarts the countdown: if it comes 1.5 s after the first, the panel
        // closes 3.5 s after the first.
        CancelInvoke(nameof(CloseMiniPanel));
        Invoke(nameof(CloseMiniPanel), MiniPanelSeconds);
    }

    public void CloseMiniPanel()
    {
        miniOpen = false;
        MiniPanel_anim?.Play(MiniCloseClip);
    }

    private void OnInstall(int index)
    {
        if (index < PartsIcon.Length) PartsIcon[index].Tick.SetActive(true);
    }

    public void OpenMainPanel(bool open)
    {
        IsOpen = open;
        if (open)
        {
            SceneObject.SetActive(true);
            MainPanel_obj.SetActive(true);
            MainPanel_anim?.Play(OpenClip);
            return;
        }
        // Without an animation, or when Play returns false, there is no clip end to wait for, so
        // the panel is hidden here.
        if (MainPanel_anim == null || !MainPanel_anim.Play(CloseClip)) HideMainPanel();
    }

    /// <summary>The end of the close clip.</summary>
    public void HideMainPanel() => MainPanel_obj.SetActive(false);

    /// <summary>Bound to the screen's close button.</summary>
    public void Close() => UIManager.Instance?.OpenShipPanel(false);
}
