using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A star of the rate-us screen: its filled child and the animation played as it fills.</summary>
public sealed class RateStar : Behaviour
{
    public LegacyAnimation? anim;
    public SceneObject starChild = null!;

    public void PlayAnimation() => anim?.Play();
}
