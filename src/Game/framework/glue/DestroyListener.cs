using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>Tells its event when it is destroyed.</summary>
public class DestroyListener : Behaviour
{
    public WiredEvent onDestroyed = new();

    protected override void OnDestroy() => onDestroyed.Invoke();
}
