using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared render texture value (a camera picture that several screens display).</summary>
public class ScriptableRenderTexture : ScriptableValue<RenderTexture?>
{
}
