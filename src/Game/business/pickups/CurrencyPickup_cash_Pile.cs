namespace Aquashore.Business.Pickups;

/// <summary>A cash pickup of a pile: the tip handling, then its owner's callback.</summary>
public sealed class CurrencyPickup_cash_Pile : CurrencyPickup_Cash
{
    [NonSerialized] public Action? PickCallBack;

    public override void OnPick()
    {
        base.OnPick();
        PickCallBack?.Invoke();
    }
}
