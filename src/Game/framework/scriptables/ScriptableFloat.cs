using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared float value.</summary>
public class ScriptableFloat : ScriptableValue<float>
{
}
