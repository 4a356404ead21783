using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Publishes its object's rect transform into a shared value when it wakes.</summary>
public class ScriptableRectSetter : Behaviour
{
    public ScriptableRectTransform? target;

    protected override void Awake()
    {
        if (target is not null && Transform is RectTransform rect) target.Value = rect;
    }
}
