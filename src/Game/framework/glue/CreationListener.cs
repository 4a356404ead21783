using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event when its object is created.</summary>
public class CreationListener : Behaviour
{
    public WiredEvent onCreated = new();

    protected override void Awake() => onCreated.Invoke();
}
