/*
 * Ties a name, tag, layer and component list to one transform, which holds the tree links that the
 * searches here follow up and down. Each public constructor puts the object among the active
 * scene's roots, if there is one, and only then asks the runtime to refresh its active state. The
 * object's own switch is kept apart from ActiveInHierarchy: SetActive writes the switch and leaves
 * the rest to Runtime.RefreshActive. Components join through AddComponent, which tells the
 * runtime, or through AddComponentDetached, which does not.
 */
namespace Aquashore.Engine;

/// <summary>An object in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    /// <summary>Counts changes of the component list, so caches of what sits on the object know when to look again.</summary>
    internal int componentsVersion;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the active scene, active, at the origin.</summary>
    public SceneObject(string name = "New Object") : this(name, Runtime.CurrentOrNull?.ActiveSceneOrNull) => Runtime.RefreshActive(this);

    /// <summary>Creates an object in the active scene with a specialised transform (a UI rect, say).</summary>
    public SceneObject(string name, Transform transform) : this(name, Runtime.CurrentOrNull?.ActiveSceneOrNull, transform) => Runtime.RefreshActive(this);

    /// <summary>
    /// With a null scene the object joins no root list. Nothing here refreshes the active state;
    /// the public constructors do that once this one has finished.
    /// </summary>
    internal SceneObject(string name, Scene? scene, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        // Added straight to the list because AddComponent refuses a transform.
        components.Add(Transform);
        if (scene is not null) scene.AddRoot(this);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        // Out-of-range values are pulled to the nearest end: 40 is stored as 31 and -1 as 0.
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The scene this object lives in; null for prefab templates and objects being built.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and in every ancestor, and part of a live scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    internal bool AwakeDone { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the value already held returns early, so no refresh runs for it.
        if (activeSelf == value) return;
        activeSelf = value;
        Runtime.RefreshActive(this);
    }

    /// <summary>
    /// Changes the flag alone; ActiveInHierarchy keeps its old value until something refreshes it.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>
    /// Reads the switches of the ancestors, not this object's own, so a root gets true even when it
    /// is itself switched off.
    /// </summary>
    internal bool ParentChainActive()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (!t.SceneObject.activeSelf) return false;
        return true;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform itself passes this test; the instance made from it is then refused by the
        // overload below.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// The component is attached and listed before OnAttached runs, so that call can already find
    /// it on its object. The runtime hears of it last, when the list and its version are up to
    /// date.
    /// </summary>
    internal Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform");
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        c.OnAttached();
        Runtime.ComponentAdded(this, c);
        return c;
    }

    /// <summary>
    /// The same steps as AddComponent, without the transform check and without telling the runtime.
    /// </summary>
    internal void AddComponentDetached(Component c)
    {
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        c.OnAttached();
    }

    internal void RemoveComponent(Component c)
    {
        // The version moves only when something really left the list, so caches stay valid after a
        // removal that found nothing.
        if (components.Remove(c)) componentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins. Destroyed components may still be listed, so
        // they are passed over.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An object without a scene is searched regardless of ActiveInHierarchy.
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth first: a whole branch is searched before the next sibling, so a deep match under
        // the first child beats a shallow one under the second.
        foreach (var child in Transform.children)
        {
            var o = child.SceneObject;
            if (!includeInactive && !o.activeSelf) continue;
            var found = o.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Like the single lookup: an object switched off through a parent has no active children.
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return list.ToArray();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to one shared list, parents before children. An object switched off ends its branch,
    /// so active objects below it are left out too.
    /// </summary>
    private static void CollectInChildren<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.activeSelf) return;
        foreach (var c in o.components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in o.Transform.children)
            CollectInChildren(child.SceneObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing: from a switched-off child, an active parent is
            // still searched.
            if (!includeInactive && Scene is not null && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Results run from this object outward to the root, and within one object in order of adding.
    /// </summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && Scene is not null && !t.SceneObject.ActiveInHierarchy) continue;
            foreach (var c in t.SceneObject.components)
                if (c is T x && !c.IsDestroyed) list.Add(x);
        }
        return list.ToArray();
    }

    /// <summary>The path of this object from its scene root, "Root/Child/Leaf".</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public override string ToString() => Path;
}
