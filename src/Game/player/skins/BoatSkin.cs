using Aquashore.Engine;
using Aquashore.World.Ship;

namespace Aquashore.Player.Skins;

/// <summary>A boat model: the hull whose heading the boat's effects follow, its engine handle and crew figure,
/// its cargo display, and what it does when the player boards or leaves.</summary>
public sealed class BoatSkin : Behaviour
{
    public BoatEngineHandler? engineHandler;
    public BoatGuyHandler? guyHandler;
    public Transform boat = null!;
    public Transform? rotatePoint;
    public Animator? backPack;
    public WiredEvent<bool> onBoarded = new();
}
