namespace Aquashore.Framework.Scriptables;

/// <summary>A shared flag that a button can toggle.</summary>
public class ScriptableBool : ScriptableValue<bool>
{
    public void Toggle() => Value = !Value;
}
