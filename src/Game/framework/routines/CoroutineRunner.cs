using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Routines;

/// <summary>Runs routines for code without a scene object of its own; a service of the run, kept across scene loads.
/// Its routines are the engine's, owned by this host: they stop if the host is destroyed.</summary>
public sealed class CoroutineRunner : RunService<CoroutineRunner>
{
    /// <summary>The host of the current run, or null before the first use or after it was destroyed.</summary>
    public static CoroutineRunner? instance => Current;

    /// <summary>The host, made on first use.</summary>
    public static CoroutineRunner Instance => Current ?? new SceneObject("_CoroutineRunner").AddComponent<CoroutineRunner>();

    public static Routine RunCoroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public Routine RunCoroutine_Instance(IEnumerator routine) => StartRoutine(routine);
}
