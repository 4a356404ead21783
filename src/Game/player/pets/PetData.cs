namespace Aquashore.Player.Pets;

/// <summary>A pet of the scene with its unlock.</summary>
[Serializable]
public sealed class PetData
{
    public PetPurchaseData ShopData = null!;
    public Pet pet = null!;
}
