namespace Aquashore.Player.Pets;

/// <summary>The seal: the strength boon.</summary>
public sealed class Pet_Seal : StrengthPet
{
}
