namespace Aquashore.Engine;

/// <summary>Base of everything the runtime owns: a destroyed object compares equal to null, like an absent one.</summary>
public abstract class EngineObject
{
    private static int nextId;

    private string name = "";

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (the end of the frame after Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; the object still works until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    // Static helpers inherited by every component, so game code reads as it was designed.

    public static void Destroy(EngineObject? target) => Runtime.Current.Destroy(target, 0f);

    public static void Destroy(EngineObject? target, float delaySeconds) => Runtime.Current.Destroy(target, delaySeconds);

    public static void DestroyImmediate(EngineObject? target) => Runtime.Current.DestroyImmediate(target);

    public static void DontDestroyOnLoad(EngineObject target) => Runtime.Current.DontDestroyOnLoad(target);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = Cloner.Instantiate(original, parent, false, position, rotation);
        return copy;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>The same search into a list of the caller's (cleared first): with a list kept for it, nothing is allocated.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => Runtime.Current.FindObjectsOfType(results, includeInactive);
}
