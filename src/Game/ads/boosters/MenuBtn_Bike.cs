using Aquashore.Player.Body;

namespace Aquashore.Ads;

/// <summary>A bike booster for the HUD. Its video buys only the boost's timer and bar: the bike itself is ridden
/// through the bike offer in the world, so no HUD places this button.</summary>
public sealed class MenuBtn_Bike : RVBtn
{
    public override string EventName => "Bike";

    public override bool StateCondition(FootingState state) => state is FootingState.Water or FootingState.Void;

    public override void ActivateEffect(bool value) { }
}
