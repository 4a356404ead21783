using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>Runs routines for code without a scene object of its own; lives across scene loads.</summary>
public sealed class CoroutineRunner : Behaviour
{
    public static CoroutineRunner? instance;

    public static CoroutineRunner Instance
    {
        get
        {
            if (instance != null) return instance;
            var host = new SceneObject("_CoroutineRunner");
            DontDestroyOnLoad(host);
            instance = host.AddComponent<CoroutineRunner>();
            return instance;
        }
    }

    public static Routine RunCoroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public Routine RunCoroutine_Instance(IEnumerator routine) => StartRoutine(routine);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
