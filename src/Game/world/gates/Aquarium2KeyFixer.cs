using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Gates;

/// <summary>Carries pay-in progress toward world 3 that an older build kept under the key of a gate to world 1
/// over to the key the world-3 gate reads. Runs as its object is made, before any area reads its key; it only
/// ever lowers a remaining price, so running it again changes nothing.</summary>
public sealed class Aquarium2KeyFixer : Behaviour
{
    public const string OldKeySuffix = "_SwitchTo_1CashArea";
    public const string NewKeySuffix = "_SwitchTo_3CashArea";

    protected override void Awake() => CashAreaKeys.CarryOver(LevelLoad.WorldKey + OldKeySuffix, LevelLoad.WorldKey + NewKeySuffix);
}
