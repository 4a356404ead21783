using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared value asset; every assignment is announced, also one that does not change the value. A
/// listener ends with the engine object it belongs to, so a scene's listeners leave with their scene.</summary>
public class ScriptableValue<T> : Asset
{
    public T value = default!;

    private readonly Signal<T> valueChanged = new();

    /// <summary>A handler that is an engine object's method ends with that object.</summary>
    public event Action<T>? ValueChanged { add => valueChanged.Add(value!); remove => valueChanged.Remove(value); }

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            valueChanged.Raise(value);
        }
    }

    public static implicit operator T(ScriptableValue<T> asset) => asset.value;
}
