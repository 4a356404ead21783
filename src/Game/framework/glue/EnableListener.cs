using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>Tells its event each time it is enabled.</summary>
public class EnableListener : Behaviour
{
    public WiredEvent onEnabled = new();

    protected override void OnEnable() => onEnabled.Invoke();
}
