using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared rect transform value (a target that flying effects aim at).</summary>
public class ScriptableRectTransform : ScriptableValue<RectTransform?>
{
}
