using Aquashore.Business.Customers;
using Aquashore.Framework.Remote;
using Aquashore.Player.Body;

namespace Aquashore.Ads;

/// <summary>The booster that sends a rush of customers, offered ashore west of x = 22 while the ground state allows it.</summary>
public sealed class RVBtn_CustomerRush : RVBtn
{
    public ScriptableGroundRVButtonState groundState = null!;

    public override string EventName => "CustomerRush";

    public override bool StateCondition(FootingState state)
        => GroundBooster.Blocked(state) || !DVR.RV_CUSTOMER_RUSH || groundState.Value == GroundRVButtonStateEnum.doubleIncome;

    public override void ActivateEffect(bool value)
    {
        if (value) CustomerSpawner.Instance?.CustomerRush();
    }
}
