using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Deactivates its own object, from an animation end or a button.</summary>
public sealed class SelfDisabler : Behaviour
{
    public void DisableSelf() => SceneObject.SetActive(false);
}
