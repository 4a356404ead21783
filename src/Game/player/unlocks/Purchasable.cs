using Aquashore.Engine;

namespace Aquashore.Player.Unlocks;

/// <summary>The unlock record of a pet, a player skin or a boat skin: free, owned, and an event whenever what
/// makes it available changes. Listeners must not mind hearing one change twice (a skin's stored flag and its
/// base flag both announce it).</summary>
public abstract class Purchasable : Asset
{
    public bool isFree;
    /// <summary>The owned flag; kinds that store ownership keep it beside their stored flag.</summary>
    public bool _isPurchased;

    private readonly Signal availabilityChanged = new();

    public event Action? OnAvailabilityChanged { add => availabilityChanged.Add(value!); remove => availabilityChanged.Remove(value); }

    /// <summary>For a handler that is no method of its owner.</summary>
    public void ListenToAvailability(EngineObject owner, Action handler) => availabilityChanged.Add(owner, handler);

    public virtual void InvokeOnAvailabilityChanged() => availabilityChanged.Raise();

    public virtual bool IsFree => isFree;

    public virtual bool IsAvailable => IsFree || IsPurchased;

    public virtual bool IsPurchased
    {
        get => _isPurchased;
        set
        {
            if (_isPurchased == value) return;
            _isPurchased = value;
            if (!IsFree) InvokeOnAvailabilityChanged();
        }
    }
}
