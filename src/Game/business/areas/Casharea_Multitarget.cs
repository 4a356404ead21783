using Aquashore.Engine;

namespace Aquashore.Business.Areas;

/// <summary>One cash area that unlocks several targets at once, in order.</summary>
public sealed class Casharea_Multitarget : Behaviour, ISpendable
{
    public List<ISpendable> Targets = new();

    public void Unlock(bool active)
    {
        foreach (var target in Targets) target.Unlock(active);
    }

    public void JustUnlocked()
    {
        foreach (var target in Targets) target.JustUnlocked();
    }
}
