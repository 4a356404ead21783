using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>The one component of type T: found in the scene on first use, or made on a new object named after T.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
