namespace Aquashore.World.Gates;

/// <summary>The key of a building's pay-in area on the map, shared by every world: OverWorld_SwitchTo_3.</summary>
public sealed class SaveKey_OverWorld : SaveKey_WorldSwitch
{
    public const string Prefix = "OverWorld_SwitchTo_";

    public override string GetKey() => Prefix + Target;
}
