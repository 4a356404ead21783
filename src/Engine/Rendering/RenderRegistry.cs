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

    internal static void Track<T>(List<T> list, T item, bool active) where T : Component
    {
        if (active) { if (!list.Contains(item)) list.Add(item); }
        else list.Remove(item);
    }
}

/// <summary>A component that is drawn: listed in the render registry while its object is active.</summary>
public abstract class DrawableComponent : Component
{
    [SerializeField] private bool visible = true;

    public bool Visible { get => visible; set => visible = value; }

    internal override void OnHierarchyActiveChanged(bool active) => Track(RenderRegistry.Of, active);

    internal override void OnComponentDestroyed() => Track(RenderRegistry.Of, false);

    private protected abstract void Track(RenderRegistry registry, bool active);
}
