using System.Diagnostics;
using Aquashore.Engine;
using Aquashore.Engine.Testing;
using Aquashore.Framework.Core;

namespace Aquashore.Desktop;

/// <summary>Plays the start of a run on a throwaway headless runtime of its own, on a background thread, while the
/// window opens: the boot, a few seconds of the world the run leads to and a change of scene with its save. The
/// code and the static tables those frames need are then ready when the real run reaches them, so its first
/// frames after the cover lifts and its first scene change do not stop to compile them.
/// The runtime is separate (its own clock, saves in memory, recording services, no renderer), so nothing of it
/// reaches the player's run, the data folder or the console; a failure ends the warming and nothing else.</summary>
internal static class RunWarmer
{
    private const float Frame = HeadlessRuntime.Frame;
    // Past the new scene's heavy first frames and the first customers, fish and texts.
    private const float WorldSeconds = 2.5f;
    // A warm run that has not finished by then is no longer ahead of the real one.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(20);

    /// <summary>Starts warming for a run that opens as --scene asks (the saved world is not read: world 1's code is
    /// what every world shares).</summary>
    public static void Start(string contentRoot, string? scene)
    {
        var thread = new Thread(() => Play(contentRoot, scene)) { IsBackground = true, Name = "Run warmer" };
        thread.Start();
    }

    /// <summary>The warm run, on the calling thread; true when it played through to the end.</summary>
    internal static bool Play(string contentRoot, string? scene)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var run = new HeadlessRuntime(scenes: new ContentSceneSource(contentRoot), contentRoot: contentRoot, seed: 1);
            var runtime = run.Runtime;
            // A content scene outside the build is no run of the game: there is nothing to warm.
            if (!GameStart.Open(runtime, scene)) return false;
            bool InWorld() => runtime.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex;
            while (!InWorld() && watch.Elapsed < GiveUpAfter) runtime.Step(Frame);
            runtime.RunFor(WorldSeconds, Frame);
            int back = runtime.ActiveScene.BuildIndex;
            LevelLoad.LoadLevel(back == LevelLoad.OverWorldIndex ? LevelLoad.FirstWorldIndex : LevelLoad.OverWorldIndex);
            while (LevelLoad.IsChangingScene && watch.Elapsed < GiveUpAfter) runtime.Step(Frame);
            runtime.RunFor(1f, Frame);
            return !LevelLoad.IsChangingScene && runtime.ActiveScene.BuildIndex != back;
        }
        catch (Exception)
        {
            // Whatever stopped it, the real run compiles the rest as it goes.
            return false;
        }
    }
}
