using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The valentine event panel the hub opens as "Valentine"; it reports its own close to the hub.</summary>
public sealed class ValentinePanel : Behaviour
{
    public const string PanelName = "Valentine";

    public SceneObject content = null!;

    public void Show() => content.SetActive(true);

    /// <summary>Bound to the panel's close button.</summary>
    public void Close()
    {
        content.SetActive(false);
        UIManager.Instance?.CallPanelEvent(false, PanelName);
    }
}
