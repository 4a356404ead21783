using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared int value.</summary>
public class ScriptableInt : ScriptableValue<int>
{
}
