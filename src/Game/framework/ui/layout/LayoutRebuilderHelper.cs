using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Lays a rectangle out again now, from a bound action.</summary>
public sealed class LayoutRebuilderHelper : Behaviour
{
    public RectTransform target = null!;

    public void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(target);
}
