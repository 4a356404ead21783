using System.Globalization;

namespace Aquashore.Engine;

/// <summary>Points in the frame where engine systems (physics, animation, tweens, UI) run.</summary>
public enum FramePhase
{
    /// <summary>After input was read, before the fixed steps (UI pointer routing).</summary>
    Input,
    /// <summary>Inside each fixed step, after every FixedUpdate (physics).</summary>
    FixedStep,
    /// <summary>After Update and the routines, before LateUpdate (animation).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate (tweens, then UI layout, then audio and effects).</summary>
    AfterLateUpdate,
}

public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    public IPrefsStore PrefsStore { get; init; } = new MemoryPrefsStore();
    public ILogSink LogSink { get; init; } = new ConsoleLogSink();
    /// <summary>Folder of authored content (scenes, prefabs, assets, language files, sounds).</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>Tests want a script error to fail them; the program logs it and goes on.</summary>
    public bool ThrowOnScriptError { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}

/// <summary>The engine: objects, scenes, the frame loop and the services behind the static facades.
/// One runtime is current per thread; the program has one, each test builds its own.</summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    // Update order is the order behaviours woke in; a destroyed one leaves a hole until the end of the frame.
    private readonly SlotList<Behaviour> behaviours = new(static b => ref b.behaviourIndex, keepOrder: true, capacity: 256);
    // The same order cut down to the behaviours whose type has something to do in each call: most have
    // nothing in most of them. A pool's sleeping copies stay listed, so each slot is marked while its behaviour
    // is enabled, and the walks pass the unmarked ones without reading them.
    private readonly SlotList<Behaviour> fixedUpdaters = new(static b => ref b.fixedUpdateIndex, keepOrder: true, capacity: 64, marked: true);
    private readonly SlotList<Behaviour> updaters = new(static b => ref b.updateIndex, keepOrder: true, capacity: 256, marked: true);
    private readonly SlotList<Behaviour> lateUpdaters = new(static b => ref b.lateUpdateIndex, keepOrder: true, capacity: 256, marked: true);
    private readonly List<Behaviour> pendingStart = new();
    private List<EngineObject> pendingDestroy = new();
    private List<EngineObject> destroying = new();
    private readonly List<(EngineObject Target, double At)> timedDestroy = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<Action>[] phaseHandlers;
    private List<Action> posted = new();
    private List<Action> postedSwap = new();
    private PersistentRunner? runner;
    private bool stepping;

    // The engine's systems, made with the runtime. Each runs in its own slot of its phase whoever asks for it
    // first: pointer routing at input, physics in the fixed step, animation after Update, and after LateUpdate
    // tweens, then UI layout (so it lays out what the tweens moved), then audio and effects.
    private readonly EventSystem events;
    private readonly PhysicsWorld physics;
    private readonly AnimationSystem animation;
    private readonly TweenSystem tweens;
    private readonly UiSystem ui;
    private readonly AudioSystem audio;
    private readonly EffectsSystem effects;
    private readonly RenderRegistry render;
    private readonly ColliderTaps taps;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Clock = options.Clock;
        Culture = options.Culture;
        Random = options.Random;
        LogSink = options.LogSink;
        ContentRoot = options.ContentRoot;
        ThrowOnScriptError = options.ThrowOnScriptError;
        Prefs = new PrefsData(options.PrefsStore);
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState(this);
        Routines = new RoutineScheduler(this);
        Calls = new DelayedCalls(this);
        phaseHandlers = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < phaseHandlers.Length; i++) phaseHandlers[i] = new List<Action>();
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        Scenes = new SceneManagement(this);
        current = this;
        events = Install(new EventSystem());
        physics = Install(new PhysicsWorld());
        animation = Install(new AnimationSystem());
        tweens = Install(new TweenSystem());
        ui = Install(new UiSystem());
        audio = Install(new AudioSystem());
        effects = Install(new EffectsSystem());
        render = Install(new RenderRegistry());
        taps = Install(new ColliderTaps());
    }

    private T Install<T>(T system) where T : class
    {
        services[typeof(T)] = system;
        if (system is IRuntimeSystem rs) rs.Attach(this);
        return system;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running on this thread");

    public static Runtime? CurrentOrNull => current;

    /// <summary>Makes this runtime the one the static facades reach on this thread.</summary>
    public void MakeCurrent() => current = this;

    public IClock Clock { get; set; }
    public CultureInfo Culture { get; set; }
    public IRandomSource Random { get; set; }
    public ILogSink LogSink { get; set; }
    public string ContentRoot { get; }
    public bool ThrowOnScriptError { get; set; }
    public PrefsData Prefs { get; }
    public ScreenState Screen { get; }
    public InputState Input { get; }
    public SceneManagement Scenes { get; }
    internal TimeState TimeState { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls Calls { get; }
    internal UiSystem Ui => ui;

    /// <summary>Draws the frame; the headless runtime has none.</summary>
    public IRenderer? Renderer { get; set; }

    public Scene ActiveScene { get; internal set; }
    internal Scene? ActiveSceneOrNull => ActiveScene;
    internal Scene PersistentScene { get; }

    public bool IsQuitting { get; private set; }

    public int BehaviourCount => behaviours.Count;
    public int RoutineCount => Routines.Count;
    public int PendingCallCount => Calls.Count;

    /// <summary>The host of routines and delayed calls that belong to no scene object.</summary>
    public PersistentRunner Runner => runner is not null && !runner.IsDestroyed ? runner : runner = PersistentRunner.Create(this);

    // Services and systems

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class
        => GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service was registered");

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Forgets the service, but only when it is still the one registered.</summary>
    public void RemoveService<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) services.Remove(typeof(T));
    }

    /// <summary>A per-runtime system (physics world, tween manager...), made on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        services[typeof(T)] = created;
        if (created is IRuntimeSystem rs) rs.Attach(this);
        return created;
    }

    /// <summary>State of the active scene, made on first use and dropped when the scene unloads. A component
    /// reaches its own scene's with <see cref="Component.GetSceneState{T}"/>.</summary>
    public T GetSceneState<T>() where T : class, new() => ActiveScene.GetState<T>();

    /// <summary>Runs the handler in the phase every frame, after the engine's own systems of that phase.</summary>
    public void AddPhaseHandler(FramePhase phase, Action handler) => phaseHandlers[(int)phase].Add(handler);

    public void RemovePhaseHandler(FramePhase phase, Action handler) => phaseHandlers[(int)phase].Remove(handler);

    private void RunPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                events.Process();
                taps.Process();
                break;
            case FramePhase.FixedStep:
                physics.FixedStep();
                break;
            case FramePhase.AfterUpdate:
                animation.Run();
                break;
            case FramePhase.AfterLateUpdate:
                tweens.Run();
                ui.Refresh();
                audio.Tick();
                effects.Run();
                break;
        }
        var list = phaseHandlers[(int)phase];
        for (int i = 0; i < list.Count; i++) list[i]();
    }

    /// <summary>Queues an action to run on the loop, after this frame's routines.</summary>
    public void Post(Action action) => posted.Add(action);

    // The frame

    /// <summary>Advances the game by one frame of the given real duration.</summary>
    public void Step(float deltaSeconds)
    {
        current = this;
        stepping = true;
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            stepping = false;
        }
    }

    private void RunFrame(float deltaSeconds)
    {
        var t = TimeState;
        t.FrameCount++;
        t.UnscaledDeltaTime = deltaSeconds;
        t.Realtime += deltaSeconds;
        t.UnscaledTime += deltaSeconds;
        t.DeltaTime = MathF.Min(deltaSeconds, t.MaximumDeltaTime) * t.TimeScale;
        t.Time += t.DeltaTime;

        Input.BeginFrame();
        RunPhase(FramePhase.Input);
        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();

        RunBehaviours(Phase.Update);
        Routines.RunFrame();
        Calls.RunFrame();
        RunPosted();
        RunTimedDestroys();
        RunPhase(FramePhase.AfterUpdate);
        RunBehaviours(Phase.LateUpdate);
        RunPhase(FramePhase.AfterLateUpdate);

        Routines.RunEndOfFrame();
        FlushDestroys();
        Scenes.RunEndOfFrame();
        CompactRegistries();
        Renderer?.Render(this);
    }

    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Steps frames until the condition holds; false when the timeout (in unscaled seconds) passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float frameSeconds = 1f / 60f)
    {
        double end = TimeState.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (TimeState.UnscaledTime >= end - 1e-9) return false;
            Step(frameSeconds);
        }
        return true;
    }

    private void RunFixedSteps()
    {
        var t = TimeState;
        t.FixedAccumulator += t.DeltaTime;
        int steps = 0;
        while (t.FixedAccumulator >= t.FixedDeltaTime - 1e-7 && steps < t.MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            t.InFixedStep = true;
            try
            {
                RunPendingStarts();
                RunBehaviours(Phase.FixedUpdate);
                RunPhase(FramePhase.FixedStep);
                Routines.RunAfterFixedStep();
            }
            finally
            {
                t.InFixedStep = false;
            }
            steps++;
        }
        // Past the bound the game slows down instead of spiralling.
        if (steps == t.MaxFixedStepsPerFrame && t.FixedAccumulator > t.FixedDeltaTime) t.FixedAccumulator = t.FixedDeltaTime;
    }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    private void RunBehaviours(Phase phase)
    {
        var list = phase switch { Phase.FixedUpdate => fixedUpdaters, Phase.Update => updaters, _ => lateUpdaters };
        int end = list.End;
        for (int i = 0; i < end; i++)
        {
            if (!list.IsMarked(i)) continue;
            var b = list[i];
            if (b is null || !b.started || !b.enabledState) continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportScriptError(e, b);
            }
        }
    }

    private void RunPendingStarts()
    {
        // A Start may enable or create more behaviours; they start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.started || b.IsDestroyed || !b.enabledState) continue;
            b.started = true;
            Invoke(b, static x => x.Start());
        }
        pendingStart.Clear();
    }

    private void RunPosted()
    {
        if (posted.Count == 0) return;
        (posted, postedSwap) = (postedSwap, posted);
        foreach (var a in postedSwap)
        {
            try { a(); }
            catch (Exception e) { ReportScriptError(e, null); }
        }
        postedSwap.Clear();
    }

    // The end of the frame is the one point where no walk of a registry is under way.
    private void CompactRegistries()
    {
        behaviours.Compact();
        fixedUpdaters.Compact();
        updaters.Compact();
        lateUpdaters.Compact();
        render.Compact();
    }

    /// <summary>Lets go of what destroyed objects left in the runtime's lists now rather than at the end of
    /// the next frame: loads one after another with no frame between would otherwise pile them up. Inside a
    /// frame the end of that frame does it.</summary>
    internal void ReleaseDestroyed()
    {
        if (stepping) return;
        CompactRegistries();
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        Routines.ReleaseFinished();
        Calls.ReleaseCancelled();
    }

    internal void ReportScriptError(Exception e, Behaviour? where)
    {
        string at = where is null ? "" : $" in {where.GetType().Name} on {where.OwnerOrNull?.Path}";
        LogSink.Write(LogLevel.Error, $"{e.GetType().Name}{at}: {e.Message}\n{e.StackTrace}");
        if (ThrowOnScriptError) throw new ScriptException($"Script error{at}: {e.Message}", e);
    }

    private void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportScriptError(e, b); }
    }

    // Application events

    // A pause or a loss of focus may be the last the game hears before it is killed: the saves go to disk.
    public void SetPaused(bool paused) { Broadcast(b => b.OnApplicationPause(paused)); if (paused) Prefs.Save(); }

    public void SetFocused(bool focused) { Broadcast(b => b.OnApplicationFocus(focused)); if (!focused) Prefs.Save(); }

    /// <summary>The application closes: every behaviour hears it, then the saves are flushed.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(static b => b.OnApplicationQuit());
        Prefs.Save();
    }

    private void Broadcast(Action<Behaviour> call)
    {
        int end = behaviours.End;
        for (int i = 0; i < end; i++)
            if (behaviours[i] is { awoken: true, IsDestroyed: false } b) Invoke(b, call);
    }

    /// <summary>Tears everything down (OnDisable and OnDestroy of every object) and saves.</summary>
    public void Dispose()
    {
        // OnDestroy handlers reach their run through Runtime.Current, so this runtime is current while it tears
        // down, even when another one on this thread was made after it.
        var previous = current;
        current = this;
        try
        {
            foreach (var scene in new[] { ActiveScene, PersistentScene })
                foreach (var root in scene.roots.ToArray())
                    DestroyNow(root);
            Prefs.Save();
            foreach (var s in services.Values)
                if (s is IDisposable d && !ReferenceEquals(d, this)) d.Dispose();
            services.Clear();
        }
        finally
        {
            current = ReferenceEquals(previous, this) ? null : previous;
        }
    }
}

/// <summary>An error thrown by game code inside a lifecycle call, rethrown when the runtime is strict.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>A system owned by one runtime, told when it joins it.</summary>
public interface IRuntimeSystem
{
    void Attach(Runtime runtime);
}

/// <summary>Draws a frame of the runtime's scenes (the program's window; nothing headless).</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
