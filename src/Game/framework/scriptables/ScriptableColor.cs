using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared color value.</summary>
public class ScriptableColor : ScriptableValue<Color>
{
}
