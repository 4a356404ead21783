using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event each time it is enabled.</summary>
public class EnableListener : Behaviour
{
    public WiredEvent onEnabled = new();

    protected override void OnEnable() => onEnabled.Invoke();
}
