namespace Aquashore.Engine;

/// <summary>What is live and drawable right now; renderers add themselves while active in the hierarchy,
/// so a backend walks flat lists instead of the scene tree.</summary>
public sealed class RenderRegistry
{
    public List<MeshRenderer> Meshes { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<DirectionalLight> Lights { get; } = new();
    public List<TextMesh> Texts { get; } = new();

    /// <summary>Extra drawables of engine systems (particles, lines, UI), drawn by kind by the backend.</summary>
    public List<Component> Others { get; } = new();

    internal static RenderRegistry Of => Runtime.Current.GetSystem<RenderRegistry>();

    /// <summary>Adds or removes in constant time: removal moves the last item into the hole, so order is not kept.</summary>
    internal static void Track<T>(List<T> list, DrawableComponent item, bool active) where T : Component
    {
        if (active) { Add(list, item); return; }
        if (!Listed(list, item)) return;
        int i = item.registryIndex, last = list.Count - 1;
        list[i] = list[last];
        Slot(list, i).registryIndex = i;
        list.RemoveAt(last);
        item.registryIndex = -1;
    }

    /// <summary>Keeps the order items were added in (the first live camera is the main one, the first light may be the sun); meant for short lists.</summary>
    internal static void TrackInOrder<T>(List<T> list, DrawableComponent item, bool active) where T : Component
    {
        if (active) { Add(list, item); return; }
        if (!Listed(list, item)) return;
        list.RemoveAt(item.registryIndex);
        for (int i = item.registryIndex; i < list.Count; i++) Slot(list, i).registryIndex = i;
        item.registryIndex = -1;
    }

    private static void Add<T>(List<T> list, DrawableComponent item) where T : Component
    {
        if (Listed(list, item)) return;
        item.registryIndex = list.Count;
        list.Add((T)(Component)item);
    }

    // Only drawables enter these lists, through Track.
    private static DrawableComponent Slot<T>(List<T> list, int i) where T : Component => (DrawableComponent)(Component)list[i];

    // The index may belong to another runtime's registry (an object outliving a test's runtime).
    private static bool Listed<T>(List<T> list, DrawableComponent item) where T : Component
        => item.registryIndex >= 0 && item.registryIndex < list.Count && ReferenceEquals(list[item.registryIndex], item);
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
