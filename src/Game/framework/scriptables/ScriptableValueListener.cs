using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Forwards a value asset to handlers wired in the scene: the current value at start, then every assignment.</summary>
public abstract class ScriptableValueListener<TValue, TAsset> : Behaviour where TAsset : ScriptableValue<TValue>
{
    public TAsset scriptableValue = null!;

    public WiredEvent<TValue> onValueChanged = new();

    protected override void Awake()
    {
        scriptableValue.ValueChanged += Forward;
    }

    protected override void Start()
    {
        Forward(scriptableValue.Value);
    }

    private void Forward(TValue value) => onValueChanged.Invoke(value);
}
