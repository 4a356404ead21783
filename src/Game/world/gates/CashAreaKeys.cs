using Aquashore.Engine;

namespace Aquashore.World.Gates;

/// <summary>Moving a pay-in area's remaining price from a key an older build used to the one read now.</summary>
public static class CashAreaKeys
{
    /// <summary>Takes the old key's price when it is lower than the new key's (an unset key counts as unpaid), so
    /// running it again changes nothing and progress is never given back; the old key stays.</summary>
    public static void CarryOver(string oldKey, string newKey)
    {
        int old = Prefs.GetInt(oldKey, int.MaxValue);
        if (old < Prefs.GetInt(newKey, int.MaxValue)) Prefs.SetInt(newKey, old);
    }
}
