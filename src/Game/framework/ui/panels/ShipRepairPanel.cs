using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The ship-repair panel the hub opens as "ShipPanel".</summary>
public sealed class ShipRepairPanel : Behaviour
{
    public SceneObject content = null!;

    public void OpenMainPanel(bool open) => content.SetActive(open);

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => UIManager.Instance?.OpenShipPanel(false);
}
