using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The panels a scene has registered with its screen hub, by slot: scene state, so it goes with the scene
/// and a scene that lacks a panel simply has none in that slot.</summary>
public sealed class HubPanels
{
    private readonly SceneObject?[] slots = new SceneObject?[Enum.GetValues<HubSlot>().Length];

    /// <summary>The last registration of a slot wins.</summary>
    public void Register(HubSlot slot, SceneObject panel) => slots[(int)slot] = panel;

    /// <summary>The slot's object, or null when the scene registered none (or it was destroyed).</summary>
    public SceneObject? Object(HubSlot slot) => slots[(int)slot] is { } o && o != null ? o : null;

    /// <summary>The slot's component of that kind, found on its object whether the object is shown or not.</summary>
    public T? Get<T>(HubSlot slot) where T : Component => Object(slot)?.GetComponent<T>();
}
