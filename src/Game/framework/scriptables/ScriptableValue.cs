using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared value asset; every assignment is announced, also one that does not change the value.</summary>
public class ScriptableValue<T> : Asset
{
    public T value = default!;

    public event Action<T>? ValueChanged;

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public static implicit operator T(ScriptableValue<T> asset) => asset.value;
}
