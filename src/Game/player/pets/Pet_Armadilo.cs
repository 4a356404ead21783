using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Pets;

/// <summary>The armadillo: a few more places in the diver's bag while it follows.</summary>
public sealed class Pet_Armadilo : Pet
{
    public const string BoonName = "Armadilo";

    private sealed class RunState { public int ExtraCapacity; }

    public int extraCapacityAmount = 3;

    /// <summary>The places the bag has on top of its shop row and the ship.</summary>
    public static int ExtraCapacity
    {
        get => Runtime.Current.GetSystem<RunState>().ExtraCapacity;
        set => Runtime.Current.GetSystem<RunState>().ExtraCapacity = value;
    }

    public override void ActivateBoon(bool active)
    {
        int extra = active ? extraCapacityAmount : 0;
        // Set up again at every scene's start: a bag that already has its size is left as it is.
        if (extra != ExtraCapacity)
        {
            ExtraCapacity = extra;
            PlayerController.Instance?.UpdateCapacity();
        }
        if (active) Announce(BoonName);
    }
}
