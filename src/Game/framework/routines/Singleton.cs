using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>The one component of type T: found in the scene on first use, or made on a new object named after T.
/// The one remembered belongs to the current run.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var instance = runtime.GetService<T>();
            if (instance != null) return instance;
            instance = FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            runtime.SetService(instance);
            return instance;
        }
    }

    protected override void OnDestroy() => Runtime.CurrentOrNull?.RemoveService((T)this);
}
