namespace Aquashore.Business.Areas;

/// <summary>What a pay point unlocks.</summary>
public interface ISpendable
{
    /// <summary>Locked (false) or unlocked (true), without effects; called once when the scene starts.</summary>
    void Unlock(bool active);

    /// <summary>Plays the unlock, at the moment the price is paid.</summary>
    void JustUnlocked();
}
