using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A rewarded-video offer popup (the cashier helper, the boat): open while its object is active.</summary>
public sealed class RvPopup : Behaviour
{
    public void Open() => SceneObject.SetActive(true);

    /// <summary>Bound to the popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
