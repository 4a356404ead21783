using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Hands the shared render texture to the scene's handlers.</summary>
public class ScriptableRenderTextureListener : ScriptableValueListener<RenderTexture?, ScriptableRenderTexture>
{
}
