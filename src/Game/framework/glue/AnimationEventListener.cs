using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Turns an animation event into a scene-bound one: the clip calls <see cref="OnAnimationEventInvoked"/>.</summary>
public class AnimationEventListener : Behaviour
{
    public WiredEvent Listener = new();

    public void OnAnimationEventInvoked() => Listener.Invoke();
}
