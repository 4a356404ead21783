using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Forwards every assignment of a shared flag; unlike the generic listener, nothing at start.</summary>
public class ScriptableBoolListener : Behaviour
{
    public ScriptableBool? scriptableBool;

    public WiredEvent<bool> onValueChanged = new();

    protected override void Awake()
    {
        if (scriptableBool is not null) scriptableBool.ValueChanged += Forward;
    }

    protected override void OnDestroy()
    {
        if (scriptableBool is not null) scriptableBool.ValueChanged -= Forward;
    }

    private void Forward(bool value) => onValueChanged.Invoke(value);
}
