using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Hands the shared camera to the scene's handlers.</summary>
public class ScriptableCameraListener : ScriptableValueListener<Camera?, ScriptableCamera>
{
}
