using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>A behaviour the run has one of: the first copy registers in the runtime and is kept across scene
/// loads, a later copy destroys its object, and the registration ends with the copy that made it.
/// The run's state is then the runtime's, so a new runtime is a new run with nothing to reset.</summary>
public abstract class RunService<T> : Behaviour where T : RunService<T>
{
    /// <summary>The live copy of the current run, or null.</summary>
    protected static T? Current
    {
        get
        {
            var service = Runtime.CurrentOrNull?.GetService<T>();
            return service == null ? null : service;
        }
    }

    /// <summary>True on the copy that the run kept; a later copy is already on its way out.</summary>
    protected bool IsRunCopy => ReferenceEquals(Runtime.CurrentOrNull?.GetService<T>(), this);

    protected sealed override void Awake()
    {
        var runtime = Runtime.Current;
        var existing = runtime.GetService<T>();
        if (existing != null && existing != this)
        {
            Destroy(SceneObject);
            return;
        }
        runtime.SetService((T)this);
        DontDestroyOnLoad(SceneObject);
        OnServiceAwake();
    }

    /// <summary>Awake of the copy the run keeps.</summary>
    protected virtual void OnServiceAwake() { }

    protected sealed override void OnDestroy()
    {
        if (!IsRunCopy) return;
        OnServiceDestroy();
        Runtime.Current.RemoveService((T)this);
    }

    /// <summary>OnDestroy of the copy the run kept, while it is still registered.</summary>
    protected virtual void OnServiceDestroy() { }
}
