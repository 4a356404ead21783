namespace Aquashore.Engine;

/// <summary>Fills a new scene with its objects; the content loader is one, tests can bring their own.</summary>
public interface ISceneSource
{
    /// <summary>Scene names by build index.</summary>
    IReadOnlyList<string> BuildTable { get; }

    /// <summary>Creates the scene's objects under it (not yet awake).</summary>
    void Populate(Scene scene);
}

/// <summary>Loads scenes by build index or name. A synchronous load replaces the scene at the end of the frame;
/// an asynchronous one is done at the end of the next frame.</summary>
public sealed class SceneManagement
{
    private readonly Runtime runtime;
    private (int Index, AsyncOperation? Op, int DueFrame)? pending;
    // Built by Prepare for its scene's next load.
    private Scene? prepared;

    internal SceneManagement(Runtime runtime) => this.runtime = runtime;

    public ISceneSource? Source { get; set; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>A queued load met broken content (the scene's name, the error). Without a handler the run
    /// stays in the scene it has and the log says so; the program handles it by ending the run.</summary>
    public event Action<string, ContentException>? LoadFailed;

    public int SceneCount => Source?.BuildTable.Count ?? 0;

    public Scene ActiveScene => runtime.ActiveScene;

    public string NameOf(int index) => index >= 0 && index < SceneCount ? Source!.BuildTable[index] : "";

    public int IndexOf(string name)
    {
        if (Source is null) return -1;
        for (int i = 0; i < Source.BuildTable.Count; i++)
            if (string.Equals(Source.BuildTable[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void LoadScene(int index) => Queue(Check(index), null);

    public void LoadScene(string name) => LoadScene(IndexByName(name));

    public AsyncOperation LoadSceneAsync(int index)
    {
        var op = new AsyncOperation();
        Queue(Check(index), op);
        return op;
    }

    public AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexByName(name));

    /// <summary>Builds the scene's objects ahead of its load, without waking any: nothing of it shows or runs and
    /// the active scene stays as it is (the start-up builds the world while the boot plays). The next load of that
    /// scene takes these objects instead of building its own; another Prepare drops them. The prefabs and assets
    /// they use are ready in the runtime's content either way. Broken content throws as the load would.</summary>
    public void Prepare(int index)
    {
        DropPrepared();
        prepared = Build(Check(index));
    }

    /// <summary>The scene's objects, built unwoken, the active scene left as it is. Broken content throws, and what
    /// was built of it goes, so the running scene is as it was.</summary>
    private Scene Build(int index)
    {
        var scene = new Scene(Source!.BuildTable[index], index);
        // Whatever the building makes lands in the scene being built.
        var active = runtime.ActiveScene;
        runtime.ActiveScene = scene;
        try
        {
            Source.Populate(scene);
            return scene;
        }
        catch
        {
            Drop(scene);
            throw;
        }
        finally
        {
            runtime.ActiveScene = active;
        }
    }

    private void DropPrepared()
    {
        if (prepared is not { } scene) return;
        prepared = null;
        Drop(scene);
    }

    /// <summary>A scene that never loaded: its objects go without waking.</summary>
    private void Drop(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) runtime.DestroyNow(root);
        runtime.ReleaseDestroyed();
        scene.DropState();
    }

    /// <summary>Loads now, outside the frame (start-up, tests).</summary>
    public void LoadSceneImmediate(int index) => Replace(Check(index));

    public void LoadSceneImmediate(string name) => Replace(Check(IndexByName(name)));

    private int IndexByName(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}' is in the build table");
        return i;
    }

    private int Check(int index)
    {
        if (Source is null) throw new InvalidOperationException("No scene source was set");
        if (index < 0 || index >= SceneCount) throw new ArgumentOutOfRangeException(nameof(index), $"Scene index {index} is not in the build table (0..{SceneCount - 1})");
        return index;
    }

    private void Queue(int index, AsyncOperation? op)
    {
        // A later request replaces an earlier one that has not happened yet; its operation still completes.
        var previous = pending?.Op;
        int due = runtime.TimeState.FrameCount + (op is null ? 0 : 1);
        pending = (index, op ?? previous, due);
        if (op is not null && previous is not null && !ReferenceEquals(op, previous)) op.Completed += _ => previous.Finish();
    }

    internal void RunEndOfFrame()
    {
        if (pending is not { } p) return;
        if (p.Op is not null)
        {
            p.Op.Progress = 0.9f;
            if (runtime.TimeState.FrameCount < p.DueFrame) return;
        }
        pending = null;
        try
        {
            Replace(p.Index);
        }
        catch (ContentException e)
        {
            // The running scene is kept; whoever waits on the load goes on.
            if (p.Op is not null) p.Op.Error = e.Message;
            if (LoadFailed is { } failed) failed(NameOf(p.Index), e);
            else runtime.LogSink.Write(LogLevel.Error, $"Scene {NameOf(p.Index)} could not be loaded, staying in {runtime.ActiveScene.Name}: {e.Message}");
        }
        p.Op?.Finish();
    }

    private Scene? TakePrepared(int index)
    {
        if (prepared is not { } scene || scene.BuildIndex != index) return null;
        prepared = null;
        return scene;
    }

    private void Replace(int index)
    {
        var old = runtime.ActiveScene;
        var scene = TakePrepared(index) ?? Build(index);
        runtime.ActiveScene = scene;
        foreach (var root in old.roots.ToArray()) runtime.DestroyNow(root);
        runtime.ReleaseDestroyed();
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
        old.DropState();

        scene.IsLoaded = true;
        foreach (var root in scene.roots.ToArray()) runtime.Activate(root);
        SceneLoaded?.Invoke(scene);
    }
}

/// <summary>The static face of scene loading, as game code calls it.</summary>
public static class SceneManager
{
    private static SceneManagement M => Runtime.Current.Scenes;

    public static int SceneCountInBuildSettings => M.SceneCount;

    public static Scene GetActiveScene() => M.ActiveScene;

    public static void LoadScene(int index) => M.LoadScene(index);

    public static void LoadScene(string name) => M.LoadScene(name);

    public static AsyncOperation LoadSceneAsync(int index) => M.LoadSceneAsync(index);

    public static AsyncOperation LoadSceneAsync(string name) => M.LoadSceneAsync(name);
}
