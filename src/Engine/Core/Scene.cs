namespace Aquashore.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    private Dictionary<Type, object>? state;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>The scene is part of the running game (objects in it get their lifecycle calls).</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject o)
    {
        o.Scene = this;
        roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>State that belongs to this scene (a registry of its panels, its stand points...): made on first
    /// use, dropped when the scene unloads, so the next scene starts with its own.</summary>
    public T GetState<T>() where T : class, new()
    {
        state ??= new Dictionary<Type, object>();
        if (state.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        state[typeof(T)] = made;
        return made;
    }

    /// <summary>The state when this scene has made it, without making it.</summary>
    public T? FindState<T>() where T : class => state is not null && state.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void DropState() => state = null;

    /// <summary>The object at a path of names from a root, "Root/Child".</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
