using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;
using ZanvoGames.Orvex;

namespace Aquashore.Ads;

/// <summary>The glass tank: the catch rides between the tongs for the effect's duration. Shown only while
/// <c>B_RV_GLASS_TANK</c> is on, which it learns once the remote configuration arrives.</summary>
public sealed class Tong_RV : InWorldRV
{
    public override string EventName => "GlassTank";

    protected override void OnStartHook()
    {
        base.OnStartHook();
        if (!Config.initialized) Config.OnInitialized += CheckAfterConfig;
    }

    private void CheckAfterConfig() => Checklevel(OfferRules.FishingLevel);

    public override void SetGraphicActive(bool active) => base.SetGraphicActive(active && DVR.RV_GLASS_TANK);

    public override void ActivateEffect(bool on) => PlayerController.Instance?.ActivateTong(on);
}
