namespace Aquashore.Engine;

/// <summary>What is live and drawable right now; renderers add themselves while active in the hierarchy,
/// so a backend walks flat lists instead of the scene tree.</summary>
public sealed class RenderRegistry
{
    private static readonly SlotOf<DrawableComponent> SlotOfDrawable = static d => ref d.registryIndex;

    public SlotList<MeshRenderer> Meshes { get; } = new(SlotOfDrawable, keepOrder: false, capacity: 256);

    /// <summary>In the order they came in: the first live camera is the main one.</summary>
    public SlotList<Camera> Cameras { get; } = new(SlotOfDrawable, keepOrder: true, capacity: 4);

    /// <summary>In the order they came in: the first light may be the sun.</summary>
    public SlotList<DirectionalLight> Lights { get; } = new(SlotOfDrawable, keepOrder: true, capacity: 4);

    public SlotList<TextMesh> Texts { get; } = new(SlotOfDrawable, keepOrder: false);

    /// <summary>Extra drawables of engine systems (particles, lines, UI), drawn by kind by the backend.</summary>
    public SlotList<DrawableComponent> Others { get; } = new(SlotOfDrawable, keepOrder: false);

    internal static RenderRegistry Of => Runtime.Current.GetSystem<RenderRegistry>();

    internal static void Track<T>(SlotList<T> list, T item, bool active) where T : DrawableComponent
    {
        if (active) list.Add(item);
        else list.Remove(item);
    }

    /// <summary>Closes the holes the ordered lists keep; the runtime calls it at the end of the frame.</summary>
    internal void Compact()
    {
        Cameras.Compact();
        Lights.Compact();
    }
}

/// <summary>A component that is drawn: listed in the render registry while its object is active.</summary>
public abstract class DrawableComponent : Component
{
    [SerializeField] private bool visible = true;

    /// <summary>Slot in its registry list; -1 while not listed.</summary>
    internal int registryIndex = -1;

    public bool Visible { get => visible; set => visible = value; }

    internal override void OnHierarchyActiveChanged(bool active) => Track(RenderRegistry.Of, active);

    internal override void OnComponentDestroyed() => Track(RenderRegistry.Of, false);

    private protected abstract void Track(RenderRegistry registry, bool active);
}
