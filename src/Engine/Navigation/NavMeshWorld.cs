namespace Aquashore.Engine;

/// <summary>The active navigation surfaces of a runtime and the graph built from them on first use after a change.</summary>
internal sealed class NavMeshWorld
{
    private readonly List<NavMeshSurface> surfaces = new();
    private NavMeshGraph? graph;

    public static NavMeshWorld Of => Runtime.Current.GetSystem<NavMeshWorld>();

    public NavMeshGraph Graph => graph ??= NavMeshGraph.Build(surfaces);

    public void Track(NavMeshSurface s, bool active)
    {
        bool has = surfaces.Contains(s);
        if (active == has) return;
        if (active) surfaces.Add(s);
        else surfaces.Remove(s);
        graph = null;
    }

    public void MarkDirty() => graph = null;
}
