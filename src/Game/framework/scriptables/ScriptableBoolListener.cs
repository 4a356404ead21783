using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Forwards every assignment of a shared flag; unlike the generic listener, nothing at start.</summary>
public class ScriptableBoolListener : Behaviour
{
    public ScriptableBool scriptableBool = null!;

    public WiredEvent<bool> onValueChanged = new();

    protected override void Awake()
    {
        scriptableBool.ValueChanged += Forward;
    }

    private void Forward(bool value) => onValueChanged.Invoke(value);
}
