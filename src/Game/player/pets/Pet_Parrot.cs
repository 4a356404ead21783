namespace Aquashore.Player.Pets;

/// <summary>The parrot: the strength boon, announced as the seal's (same boon, same caption).</summary>
public sealed class Pet_Parrot : StrengthPet
{
}
