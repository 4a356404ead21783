using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared camera value.</summary>
public class ScriptableCamera : ScriptableValue<Camera?>
{
}
