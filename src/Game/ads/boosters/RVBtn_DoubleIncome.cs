using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;

namespace Aquashore.Ads;

/// <summary>The booster that adds half again to every bill for its duration. <see cref="IsActive"/> tells the rest
/// of the game (the money pop-up, the cash counter) that it runs; a scene change ends it.</summary>
public sealed class RVBtn_DoubleIncome : RVBtn
{
    public const int MultiplierPercent = 50;
    public const float SfxDelay = 1.7f;

    /// <summary>The fishing level from which it is offered.</summary>
    public int LevelLimit = 4;
    public ScriptableGroundRVButtonState groundState = null!;
    public HyperAudioEvent? Suglass_Sfx;

    private sealed class RunState
    {
        public bool IsActive;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static bool IsActive
    {
        get => State.IsActive;
        set => State.IsActive = value;
    }

    public override string EventName => "DoubleMoney";

    protected override void OnStartHook()
    {
        base.OnStartHook();
        LevelLoad.OnSceneChange_Before += ClearFlag;
    }

    private void ClearFlag() => IsActive = false;

    public override bool StateCondition(FootingState state)
        => GroundBooster.Blocked(state) || !DVR.RV_DOUBLE_MONEY || OfferRules.FishingLevel < LevelLimit
            || groundState.Value == GroundRVButtonStateEnum.customerRush;

    /// <summary>Switching to the state it is already in changes nothing, so the multiplier moves once each way.</summary>
    public override void ActivateEffect(bool value)
    {
        if (value == IsActive) return;
        IsActive = value;
        if (Suglass_Sfx != null) Invoke(nameof(PlaySfx), SfxDelay);
        PlayerController.Instance?.DoubleIncome(value);
        CurrencyManager.AddCashMultiplier(value ? MultiplierPercent : -MultiplierPercent);
    }

    public void PlaySfx()
    {
        if (Suglass_Sfx != null && PlayerController.Instance is { } player) Suglass_Sfx.PlayClip(player.Transform.Position);
    }
}
