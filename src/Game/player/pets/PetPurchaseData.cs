using Aquashore.Engine;
using Aquashore.Player.Unlocks;

namespace Aquashore.Player.Pets;

/// <summary>A pet's unlock: besides free and owned, a trial flag that lives in memory (a video's half hour, the
/// free trial) and a rewarded flag stored for good under <see cref="key"/> + "_rewarded".</summary>
public sealed class PetPurchaseData : Purchasable
{
    public const string RewardedSuffix = "_rewarded";

    public string key = "";
    [NonSerialized] public bool _isTrial;

    private readonly Signal<PetPurchaseData> petAvailabilityChanged = new();

    /// <summary>Raised after the base event, with this pet's data.</summary>
    public new event Action<PetPurchaseData>? OnAvailabilityChanged { add => petAvailabilityChanged.Add(value!); remove => petAvailabilityChanged.Remove(value); }

    public string RewardedKey => key + RewardedSuffix;

    public bool IsRewarded
    {
        get => Prefs.GetInt(RewardedKey, 0) == 1;
        set
        {
            if (IsRewarded == value) return;
            Prefs.SetInt(RewardedKey, value ? 1 : 0);
            if (!IsFree) InvokeOnAvailabilityChanged();
        }
    }

    public bool IsTrial
    {
        get => _isTrial;
        set
        {
            if (_isTrial == value) return;
            _isTrial = value;
            if (!IsFree) InvokeOnAvailabilityChanged();
        }
    }

    public override bool IsAvailable => IsFree || IsPurchased || IsTrial || IsRewarded;

    public override void InvokeOnAvailabilityChanged()
    {
        base.InvokeOnAvailabilityChanged();
        petAvailabilityChanged.Raise(this);
    }
}
