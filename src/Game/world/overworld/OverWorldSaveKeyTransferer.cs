using System.Globalization;
using Aquashore.Engine;
using Aquashore.World.Gates;

namespace Aquashore.World.Overworld;

/// <summary>Carries a building's pay-in progress over from the map's former key ("World_7_SwitchTo_" + world +
/// "CashArea"), before the building's area reads its own. It only ever lowers the remaining price, so running it
/// again changes nothing; the old key stays.</summary>
public sealed class OverWorldSaveKeyTransferer : Behaviour
{
    public const string OldKeyFormat = "World_7_SwitchTo_{0}CashArea";

    public SaveKey_OverWorld saveKey = null!;
    public WorldSwitch worldSwitch = null!;

    protected override void Awake()
    {
        string oldKey = string.Format(CultureInfo.InvariantCulture, OldKeyFormat, worldSwitch.TargetLevel);
        CashAreaKeys.CarryOver(oldKey, saveKey.GetKey() + DummyCashArea.KeySuffix);
    }
}
