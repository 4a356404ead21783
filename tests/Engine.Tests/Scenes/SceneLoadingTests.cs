/*
 * Checks when scene loads take effect during play, and what happens to objects, waiting routines
 * and listeners around them. The constructor writes two scenes, loads First and runs a frame, so
 * each test begins with the object Old live and Second ready at index 1. Tests then request a load
 * and step frames by hand, since the number of steps is part of what is asserted. The failure
 * tests overwrite Second's file after startup, so they rely on it being read when the load
 * happens.
 */
using System.Collections;

namespace Aquashore.Engine.Tests.Scenes;

public class SceneLoadingTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly HeadlessRuntime f;

    public SceneLoadingTests()
    {
        content.Scenes(("First", """{ "name": "Old", "components": [{ "type": "Probe" }] }"""),
                       ("Second", """{ "name": "New", "components": [{ "type": "Probe" }] }"""));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        f.Step();
    }

    public void Dispose()
    {
        f.Dispose();
        content.Dispose();
    }

    private SceneManagement Scenes => f.Runtime.Scenes;

    [Fact]
    public void A_synchronous_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        var old = Scenes.ActiveScene.Find("Old")!;
        Scenes.LoadScene("Second");
        // The request alone changes nothing; the swap happens within the next Step.
        Assert.Equal("First", Scenes.ActiveScene.Name);
        f.Step();
        Assert.Equal(("Second", 1), (Scenes.ActiveScene.Name, Scenes.ActiveScene.BuildIndex));
        Assert.True(Scenes.ActiveScene.Find("New")!.ActiveInHierarchy);
        // The local still holds its reference, so this relies on the == of engine objects
        // reporting a destroyed one as null. Assert.Null would test the bare reference instead.
        Assert.True(old == null);
    }

    [Fact]
    public void An_asynchronous_load_is_done_on_a_later_frame_and_resumes_the_routine_that_waits_for_it()
    {
        string? sceneWhenResumed = null;
        AsyncOperation? op = null;
        IEnumerator Waiter()
        {
            yield return null; // ask from inside a frame, as game code does
            op = SceneManager.LoadSceneAsync(1);
            yield return op;
            sceneWhenResumed = SceneManager.GetActiveScene().Name;
        }
        PersistentRunner.Run(Waiter());

        // Three steps follow: the first issues the request, the second completes the load, and the
        // third resumes the routine, one frame after the scene became active.
        f.Step();
        Assert.False(op!.IsDone);
        Assert.InRange(op.Progress, 0f, 0.99f);
        Assert.Equal("First", Scenes.ActiveScene.Name);

        f.Step();
        Assert.True(op.IsDone);
        Assert.Equal((1f, "Second"), (op.Progress, Scenes.ActiveScene.Name));
        Assert.Null(sceneWhenResumed);
        f.Step();
        Assert.Equal("Second", sceneWhenResumed);
    }

    [Fact]
    public void SceneLoaded_is_raised_once_with_the_new_scene_awake()
    {
        var seen = new List<(string, bool)>();
        // The Probe's state is captured inside the handler, so it shows what a listener sees at
        // that moment, not after later frames.
        Scenes.SceneLoaded += s => seen.Add((s.Name, s.Find("New")?.GetComponent<Probe>() is { IsActiveAndEnabled: true }));
        Scenes.LoadScene(1);
        // Runs on for 0.1 seconds instead of a single Step, so that a repeated event would show up
        // as a second entry.
        f.Runtime.RunFor(0.1f);
        Assert.Equal(new[] { ("Second", true) }, seen);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_keep_running()
    {
        var kept = Scenes.ActiveScene.Find("Old")!;
        EngineObject.DontDestroyOnLoad(kept);
        int frames = 0;
        IEnumerator Count() { while (true) { frames++; yield return null; } }
        kept.GetComponent<Probe>()!.StartRoutine(Count());

        Scenes.LoadScene(1);
        f.Step();
        // Counted only after the load has finished. Exactly one more after the next Step shows
        // that the routine neither stopped nor runs twice a frame.
        int before = frames;
        f.Step();
        Assert.True(kept.ActiveInHierarchy);
        Assert.Equal(before + 1, frames);
        Assert.Same(kept, EngineObject.FindObjectsOfType<Probe>().Find(p => p.SceneObject.Name == "Old")?.SceneObject);
    }

    [Fact]
    public void A_scene_that_fails_to_load_during_play_keeps_the_current_one_and_releases_its_waiters()
    {
        // Written directly, so it needs the whole document with its objects key, unlike the bare
        // object list given to content.Scenes.
        File.WriteAllText(Path.Combine(content.Root, "scenes", "Second.json"), """{ "objects": [ { "name": "Bad", "components": [{ "type": "NoSuchThing" }] } ] }""");
        f.Runtime.ThrowOnScriptError = false;
        var op = Scenes.LoadSceneAsync("Second");
        f.Step();
        f.Step();
        // A failed load also counts as done, which is what frees a routine yielding on it; callers
        // must look at Error to tell failure from success.
        Assert.True(op.IsDone);
        Assert.Contains("NoSuchThing", op.Error);
        Assert.Equal("First", Scenes.ActiveScene.Name);
        Assert.True(Scenes.ActiveScene.Find("Old")!.ActiveInHierarchy);
        Assert.True(f.Log.Contains("could not be loaded"));
    }

    [Fact]
    public void A_failed_load_goes_to_its_handler_with_the_scene_and_the_error_instead_of_the_log()
    {
        File.WriteAllText(Path.Combine(content.Root, "scenes", "Second.json"), """{ "objects": [ { "name": "Bad", "components": [{ "type": "NoSuchThing" }] } ] }""");
        f.Runtime.ThrowOnScriptError = false;
        var failures = new List<(string Scene, ContentException Error)>();
        // With a handler attached the failure is delivered here, and the log line expected in the
        // previous test must be absent.
        Scenes.LoadFailed += (scene, e) => failures.Add((scene, e));

        Scenes.LoadScene("Second");
        f.Step();

        var (scene, error) = Assert.Single(failures);
        Assert.Equal("Second", scene);
        Assert.StartsWith("scenes/Second.json: Bad: NoSuchThing", error.Message);
        Assert.False(f.Log.Contains("could not be loaded"));
        Assert.Equal("First", Scenes.ActiveScene.Name);
    }
}
