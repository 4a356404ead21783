using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Registers a panel with the scene's screen hub under its slot. It sits on an object that is up when the
/// scene starts: the panel's own, or, for a panel whose object starts hidden, one above it that names it.</summary>
public sealed class HubPanel : Behaviour
{
    public HubSlot Slot;
    /// <summary>The panel's object when it is not this one.</summary>
    public SceneObject? Panel;

    protected override void Awake() => GetSceneState<HubPanels>().Register(Slot, Panel ?? SceneObject);
}
