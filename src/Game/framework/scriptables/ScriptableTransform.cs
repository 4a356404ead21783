using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared transform value.</summary>
public class ScriptableTransform : ScriptableValue<Transform?>
{
}
