using Aquashore.Framework.Saves;
using System.Globalization;

namespace Aquashore.World.Gates;

/// <summary>The key of a gate's cash area in its world: World_2_SwitchTo_3.</summary>
public class SaveKey_WorldSwitch : SaveKey
{
    public WorldSwitch ConnectedSwitch = null!;

    protected string Target => ConnectedSwitch.TargetLevel.ToString(CultureInfo.InvariantCulture);

    public override string GetKey() => Level + "SwitchTo_" + Target;
}
