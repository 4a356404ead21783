namespace Aquashore.Engine;

/// <summary>A part of a scene object: data or behaviour attached to it.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    internal SceneObject? OwnerOrNull => owner;

    internal void Attach(SceneObject o) => owner = o;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>State of the scene this component is in (see <see cref="Scene.GetState{T}"/>).</summary>
    public T GetSceneState<T>() where T : class, new()
        => (SceneObject.Scene ?? Runtime.Current.ActiveScene).GetState<T>();

    /// <summary>Called by the runtime right after the component was created on an object, before Awake.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called by the runtime when the component's object changes active-in-hierarchy state.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal virtual void OnComponentDestroyed() { }
}
