using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>Tells its event when its object is created.</summary>
public class CreationListener : Behaviour
{
    public WiredEvent onCreated = new();

    protected override void Awake() => onCreated.Invoke();
}
