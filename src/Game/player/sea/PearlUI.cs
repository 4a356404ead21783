using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Sea;

/// <summary>The pearl counter on the HUD, "1/2", shown while the diver swims holding one pearl toward the
/// reward. With the shell-chest event on, pearls are shells and the counter stays hidden.</summary>
public sealed class PearlUI : Behaviour
{
    public const string PopUpClip = "PearlUI_PopUp";
    public const string CloseClip = "PearlUI_Close";

    public Text PearlCount_txt = null!;
    public LegacyAnimation? Anim;

    [NonSerialized] public bool IsActive;

    private Character? body;

    protected override void Start()
    {
        if (ABManager.instance?.ShellChestEnabled == true)
        {
            SceneObject.SetActive(false);
            return;
        }
        body = PlayerController.Char;
        if (body != null) body.OnStateChange += OnChange;
        Pearl.OnCollect += OnCollect;
        OnChange(body != null ? body.CurrentState : FootingState.Ground);
    }

    private void OnCollect() => OnChange(FootingState.Water);

    /// <summary>Shown exactly with one pearl held while in the water.</summary>
    public static bool Shows(int count, FootingState state) => count == 1 && state == FootingState.Water;

    private void OnChange(FootingState state)
    {
        int count = Pearl.CollectedCount;
        bool show = Shows(count, state);
        if (show) PearlCount_txt.text = count.ToString(CultureInfo.InvariantCulture) + "/" + Pearl.RewardCount.ToString(CultureInfo.InvariantCulture);
        if (show == IsActive) return;
        IsActive = show;
        if (Anim == null)
        {
            PearlCount_txt.Enabled = show;
            return;
        }
        string clip = show ? PopUpClip : CloseClip;
        Anim.Rewind(clip);
        Anim.Play(clip);
    }
}
