using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event when it is destroyed.</summary>
public class DestroyListener : Behaviour
{
    public WiredEvent onDestroyed = new();

    protected override void OnDestroy() => onDestroyed.Invoke();
}
