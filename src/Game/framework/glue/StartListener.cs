using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event at its start.</summary>
public class StartListener : Behaviour
{
    public WiredEvent start = new();

    protected override void Start() => start.Invoke();
}
