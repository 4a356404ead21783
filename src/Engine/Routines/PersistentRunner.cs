using System.Collections;

namespace Aquashore.Engine;

/// <summary>Runs routines and delayed calls for code without a scene object; survives scene loads.</summary>
public sealed class PersistentRunner : Behaviour
{
    internal static PersistentRunner Create(Runtime runtime)
    {
        var o = new SceneObject("[PersistentRunner]", runtime.PersistentScene);
        var r = new PersistentRunner();
        o.AddComponentDetached(r);
        runtime.Activate(o);
        return r;
    }

    public static Routine Run(IEnumerator routine) => Runtime.Current.Runner.StartRoutine(routine);

    public static void After(float delaySeconds, Action action) => Runtime.Current.Runner.Invoke(action, delaySeconds);
}
