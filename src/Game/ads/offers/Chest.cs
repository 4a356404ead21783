using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.World.Tutorial;
using ZanvoGames.Orvex;

namespace Aquashore.Ads;

/// <summary>A treasure chest on the beach, offered for a video while <c>B_RV_CHEST</c> is on; it shows again after a
/// random delay each time it has been answered.</summary>
public sealed class Chest : ADMoney
{
    public Vector2 SpawnDelayRange = new(30f, 60f);

    public override string ADName => "Chest";

    public override int PerLvlValue => DVR.CHESTMULTIPLIER;

    private float NextDelay => Rng.Range(SpawnDelayRange.X, SpawnDelayRange.Y);

    protected override void Start()
    {
        TargetObject.SetActive(false);
        ApplySwitch();
        if (!Config.initialized) Config.OnInitialized += ApplySwitch;
    }

    /// <summary>Switched on later, it shows after a new delay.</summary>
    private void ApplySwitch()
    {
        bool on = DVR.RV_CHEST;
        SceneObject.SetActive(on);
        if (on && !TargetObject.ActiveSelf && !IsInvoking(nameof(Activate))) Invoke(nameof(Activate), NextDelay);
    }

    public void Activate()
    {
        if (TutorialManager.AdActivation) TargetObject.SetActive(true);
        else Invoke(nameof(Activate), NextDelay * 0.5f);
    }

    public override void AddCallBack(bool success)
    {
        base.AddCallBack(success);
        CancelInvoke(nameof(Activate));
        Invoke(nameof(Activate), NextDelay);
    }
}
