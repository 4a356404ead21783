using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared parameterless signal. Code subscribes with <c>asset = asset + handler</c>.</summary>
public class ScriptableEvent : Asset
{
    public event Action? Event;

    public void Invoke() => Event?.Invoke();

    public void Subscribe(Action listener) => Event += listener;

    public void Unsubscribe(Action listener) => Event -= listener;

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
