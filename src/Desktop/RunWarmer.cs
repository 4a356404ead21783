using System.Diagnostics;
using Aquashore.Engine;
using Aquashore.Engine.Testing;
using Aquashore.Framework.Core;

namespace Aquashore.Desktop;

/// <summary>Plays the start of a run on a throwaway headless runtime of its own, on a background thread, while the
/// window opens: the boot, the first frames of the world the run leads to, a change of scene with its save and a
/// few seconds of the scene it leads to. The code and the static tables those frames need are then ready when the
/// real run reaches them, so its first frames after the cover lifts and its first scene change do not stop to
/// compile them.
/// The runtime is separate (its own clock, saves in memory, recording services, no renderer), so nothing of it
/// reaches the player's run, the data folder or the console; a failure ends the warming and nothing else. It stops
/// where it is once the player's world is about to show (<see cref="Warming"/>).</summary>
internal static class RunWarmer
{
    private const float Frame = HeadlessRuntime.Frame;
    // Past the world's heavy first frames, before the change.
    private const float WorldSeconds = 0.5f;
    // The next scene's first frames and its first customers, fish and texts.
    private const float AfterChangeSeconds = 2f;
    // A warm run that has not finished by then is no longer ahead of the real one.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(20);

    /// <summary>Starts warming for a run that opens as --scene asks (the saved world is not read: world 1's code is
    /// what every world shares).</summary>
    public static void Start(string contentRoot, string? scene)
        => Warming.Start("Run warmer", stop => Play(contentRoot, scene, stop));

    /// <summary>The warm run, on the calling thread; true when it played through to the end before it was stopped.</summary>
    internal static bool Play(string contentRoot, string? scene, CancellationToken stop = default)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var run = new HeadlessRuntime(scenes: new ContentSceneSource(contentRoot), contentRoot: contentRoot, seed: 1);
            var runtime = run.Runtime;
            // A content scene outside the build is no run of the game: there is nothing to warm.
            if (!GameStart.Open(runtime, scene)) return false;
            bool Going() => !stop.IsCancellationRequested && watch.Elapsed < GiveUpAfter;
            bool InWorld() => runtime.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex;
            while (!InWorld() && Going()) runtime.Step(Frame);
            if (!InWorld()) return false;
            // The change comes soon after the world's first frames and is made even once the real world shows: the
            // save on leaving and the next scene's load are the heaviest code the real run meets later.
            for (float t = 0; t < WorldSeconds && Going(); t += Frame) runtime.Step(Frame);
            int back = runtime.ActiveScene.BuildIndex;
            LevelLoad.LoadLevel(back == LevelLoad.OverWorldIndex ? LevelLoad.FirstWorldIndex : LevelLoad.OverWorldIndex);
            // Once begun, the change is played through: half of one leaves its code half compiled.
            while (LevelLoad.IsChangingScene && watch.Elapsed < GiveUpAfter) runtime.Step(Frame);
            bool changed = !LevelLoad.IsChangingScene && runtime.ActiveScene.BuildIndex != back;
            for (float t = 0; t < AfterChangeSeconds && Going(); t += Frame) runtime.Step(Frame);
            return changed && Going();
        }
        catch (Exception)
        {
            // Whatever stopped it, the real run compiles the rest as it goes.
            return false;
        }
    }
}
