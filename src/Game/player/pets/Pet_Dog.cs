using Aquashore.Framework.Economy;

namespace Aquashore.Player.Pets;

/// <summary>The dog: 20 percent more cash while it follows, added and taken back once per change.</summary>
public sealed class Pet_Dog : Pet
{
    public const string BoonName = "Dog";
    public const int CashPercent = 20;

    [NonSerialized] public bool IsBoonActive;

    public override void ActivateBoon(bool active)
    {
        if (active == IsBoonActive) return;
        IsBoonActive = active;
        CurrencyManager.AddCashMultiplier(active ? CashPercent : -CashPercent);
        if (active) Announce(BoonName);
    }
}
