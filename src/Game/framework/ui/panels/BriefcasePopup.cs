using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The briefcase offer popup: open while its object is active.</summary>
public sealed class BriefcasePopup : Behaviour
{
    public void Open() => SceneObject.SetActive(true);

    /// <summary>Bound to the popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
