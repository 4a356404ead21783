using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

public static class TransformExtensionMethods
{
    /// <summary>Destroys every child object, at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).SceneObject);
    }
}
