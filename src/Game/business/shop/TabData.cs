using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>One tab of an upgrade panel: its button and icon, its notification dot, its page, and the fishing
/// level from which it is shown.</summary>
[Serializable]
public sealed class TabData
{
    public Image TabButton = null!;
    public Image TabIcon = null!;
    public SceneObject? Notif;
    public SceneObject Panel = null!;
    public int Minlevel;
}
