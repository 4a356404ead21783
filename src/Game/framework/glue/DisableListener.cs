using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event each time it is disabled.</summary>
public class DisableListener : Behaviour
{
    public WiredEvent onDisabled = new();

    protected override void OnDisable() => onDisabled.Invoke();
}
