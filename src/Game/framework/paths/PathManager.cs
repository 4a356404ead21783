/*
 * Hands out routes by index to PathFollower, which reaches the manager through the instance that
 * Awake registers.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace PathingSystem;

/// <summary>The scene's routes in travel order.</summary>
public sealed class PathManager : Behaviour
{
    public Path[] LevelPaths = Array.Empty<Path>();

    public static PathManager? Instance => RunInstance<PathManager>.Value;

    protected override void Awake() => RunInstance<PathManager>.Set(this);

    protected override void OnDestroy() => RunInstance<PathManager>.Release(this);

    /// <summary>
    /// Null past the end makes PathFollower finish: with 3 routes, index 3 gives null.
    /// </summary>
    public Path? GetPath(int index) => index >= 0 && index < LevelPaths.Length ? LevelPaths[index] : null;
}
