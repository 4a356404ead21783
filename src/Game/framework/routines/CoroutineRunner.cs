using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Routines;

/// <summary>The door to routines for code without a scene object of its own; a service of the run on
/// "_CoroutineRunner", kept across scene loads. The routines run on the engine's persistent runner, the one host of
/// ownerless routines, so they go on whatever becomes of this object.</summary>
public sealed class CoroutineRunner : RunService<CoroutineRunner>
{
    /// <summary>The host of the current run, or null before the first use or after it was destroyed.</summary>
    public static CoroutineRunner? instance => Current;

    /// <summary>The host, made on first use.</summary>
    public static CoroutineRunner Instance => Current ?? new SceneObject("_CoroutineRunner").AddComponent<CoroutineRunner>();

    public static Routine RunCoroutine(IEnumerator routine) => PersistentRunner.Run(routine);

    public Routine RunCoroutine_Instance(IEnumerator routine) => PersistentRunner.Run(routine);
}
