using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Raises the scene's handlers whenever the event asset fires, while enabled.</summary>
public class ScriptableEventListener : Behaviour
{
    public ScriptableEvent Event = null!;

    public WiredEvent Listener = new();

    protected override void OnEnable()
    {
        Event.Subscribe(Raise);
    }

    protected override void OnDisable()
    {
        Event.Unsubscribe(Raise);
    }

    private void Raise() => Listener.Invoke();
}
