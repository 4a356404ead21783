using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared parameterless signal. Code subscribes with <c>asset = asset + handler</c>; a listener
/// ends with the engine object it belongs to.</summary>
public class ScriptableEvent : Asset
{
    private readonly Signal listeners = new();

    public event Action? Event
    {
        add => listeners.Add(value!);
        remove => listeners.Remove(value);
    }

    public int ListenerCount => listeners.Count;

    public void Invoke() => listeners.Raise();

    public void Subscribe(Action listener) => listeners.Add(listener);

    public void Subscribe(EngineObject owner, Action listener) => listeners.Add(owner, listener);

    /// <summary>A listener that ends itself at its first signal.</summary>
    public void SubscribeOnce(Action listener) => listeners.AddOnce(listener);

    public void Unsubscribe(Action listener) => listeners.Remove(listener);

    public static ScriptableEvent operator +(ScriptableEvent? asset, Action listener)
    {
        if (asset is null) throw new NullReferenceException("ScriptableEvent is null!");
        asset.Subscribe(listener);
        return asset;
    }

    public static ScriptableEvent operator -(ScriptableEvent? asset, Action listener)
    {
        if (asset is null) throw new NullReferenceException("ScriptableEvent is null!");
        asset.Unsubscribe(listener);
        return asset;
    }
}
