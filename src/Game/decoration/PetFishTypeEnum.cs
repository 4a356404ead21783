namespace Aquashore.Decoration;

/// <summary>The fish kinds of the decoration aquarium. The values are written into its fish save: none may change.</summary>
public enum PetFishTypeEnum
{
    ButterflyFish = 0,
}
