using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Player.Carriers;

/// <summary>The tongs boost: the catch stays in view between its jaws, one place per fish (the last place takes
/// every fish past the end), and the tongs grow with the fill. A big kind goes to the special tank, and so does
/// everything after it until the last big fish leaves. Fish handed out are the very fish held; a kind counted
/// before the tongs came is made anew.</summary>
public sealed class CarrierPack_tong : CarrierPack
{
    public Vector3[] LocalPoses = Array.Empty<Vector3>();
    /// <summary>Uniform scale of the tongs per fill index.</summary>
    public float[] Size = Array.Empty<float>();
    public ItemTypeData ItemData = null!;
    public Transform Graphic = null!;
    public float SpecialTankSize = 1f;
    public Vector3 SpecialTankPos;
    public List<ItemType> BigFish = new();

    [NonSerialized] public bool HasSpecial;
    [NonSerialized] public int CurrentIndex;
    [NonSerialized] public Dictionary<ItemType, List<Fish>> PackedItems = new();

    public override Vector3 GetStorePos(ItemType Type)
    {
        if (BigFish.Contains(Type)) HasSpecial = true;
        int i = Place;
        CurrentIndex++;
        if (HasSpecial)
        {
            Graphic.LocalScale = new Vector3(SpecialTankSize);
            return SpecialTankPos;
        }
        Graphic.LocalScale = new Vector3(Size[i]);
        return LocalPoses[i];
    }

    public override void PutFish(Item target)
    {
        if (target is not Fish fish) return;
        if (!PackedItems.TryGetValue(fish.Type, out var held)) PackedItems[fish.Type] = held = new List<Fish>();
        held.Add(fish);
        fish.Neutralise();
    }

    public override Fish? GetFish(ItemType Type)
    {
        Fish? fish;
        if (PackedItems.TryGetValue(Type, out var held) && held.Count > 0)
        {
            fish = held[0];
            held.RemoveAt(0);
            CurrentIndex--;
        }
        else
        {
            fish = NewFish(ItemData, Type, Transform.Position);
        }
        if (!HasSpecialFish()) HasSpecial = false;
        Graphic.LocalScale = new Vector3(Size[Place]);
        return fish;
    }

    public bool HasSpecialFish()
    {
        foreach (var kind in BigFish)
            if (PackedItems.TryGetValue(kind, out var held) && held.Count > 0) return true;
        return false;
    }

    private int Place => Math.Max(0, Math.Min(CurrentIndex, LocalPoses.Length - 1));
}
