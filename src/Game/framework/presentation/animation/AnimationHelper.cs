using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Lets a button or an event replay the legacy animation on the same object from its start.</summary>
public sealed class AnimationHelper : Behaviour
{
    private LegacyAnimation? animation;

    protected override void Awake() => animation = GetComponent<LegacyAnimation>();

    public void Play()
    {
        if (animation == null) return;
        animation.Rewind();
        animation.Play();
    }
}
