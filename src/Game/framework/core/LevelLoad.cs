using System.Collections;
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Core;

/// <summary>The scene scheme, the world key and the save hooks every scene object subscribes to.
/// Lives in the loading scene and is kept for the whole run; the only way to change scene.</summary>
public class LevelLoad : RunService<LevelLoad>
{
    public const int LoadingSceneIndex = 3;
    public const int FirstWorldIndex = 4;
    public const int WorldTwoIndex = 5;
    public const int OverWorldIndex = 13;

    /// <summary>Overworld, caves and boss caves lie above this and are never the scene to resume in.</summary>
    public const int LastResumableIndex = 12;

    /// <summary>The scene each index constant stands for in content/scenes/build.json.</summary>
    private static readonly (string Constant, int Index, string Scene)[] SceneTable =
    {
        (nameof(LoadingSceneIndex), LoadingSceneIndex, "Loading"),
        (nameof(FirstWorldIndex), FirstWorldIndex, "World1"),
        (nameof(WorldTwoIndex), WorldTwoIndex, "World2"),
        (nameof(LastResumableIndex), LastResumableIndex, "World9"),
        (nameof(OverWorldIndex), OverWorldIndex, "OverWorld"),
    };

    private const float CoverSeconds = 0.35f;

    /// <summary>The frames after its load a new scene runs under the whole cover: its Start calls, first fixed steps
    /// and every first-time path, by far its heaviest, so the lift itself is smooth.</summary>
    public const int WarmFrames = 2;
    private const string LevelKey = "Level_";
    private const string AppOpensKey = "AppOpensCount";
    private const string FirstOpenKey = "firstOpen_date";
    private const string QuitTimeKey = "QuitTime_";

    /// <summary>The scene scheme and the hooks of one run; a new runtime starts in world 1 with no listeners.</summary>
    private sealed class RunState
    {
        public int CurrentSceneIndex;
        public string WorldKey = "World_1";
        public int PreLevel;
        public int? LaunchScene;
        public bool Changing;
        /// <summary>The scene the change under way goes to.</summary>
        public int Target;
        public readonly Signal OnSaveData = new();
        public readonly Signal OnSceneChange_Before = new();
        public readonly Signal OnSceneChange_After = new();
        public readonly Signal OnStart = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static LevelLoad? instance => Current;

    public static int CurrentSceneIndex
    {
        get => State.CurrentSceneIndex;
        set => State.CurrentSceneIndex = value;
    }

    public static string WorldKey
    {
        get => State.WorldKey;
        set => State.WorldKey = value;
    }

    public static int PreLevel
    {
        get => State.PreLevel;
        set => State.PreLevel = value;
    }

    /// <summary>The program's start-on-scene option: a scene past the loading scene that the first load goes to
    /// instead. Set through <see cref="GameStart"/>.</summary>
    public static int? LaunchScene => State.LaunchScene;

    public static event Action? OnSaveData
    {
        add => State.OnSaveData.Add(value!);
        remove => State.OnSaveData.Remove(value);
    }

    public static event Action? OnSceneChange_Before
    {
        add => State.OnSceneChange_Before.Add(value!);
        remove => State.OnSceneChange_Before.Remove(value);
    }

    public static event Action? OnSceneChange_After
    {
        add => State.OnSceneChange_After.Add(value!);
        remove => State.OnSceneChange_After.Remove(value);
    }

    public static event Action? OnStart
    {
        add => State.OnStart.Add(value!);
        remove => State.OnStart.Remove(value);
    }

    /// <summary>Hears <see cref="OnStart"/> once; a method of an engine object stops listening with it.</summary>
    public static void ListenOnceToStart(Action handler) => State.OnStart.AddOnce(handler);

    public static int CurrentLevel => CurrentSceneIndex - 3;

    public static bool IsOverWorld => CurrentSceneIndex == OverWorldIndex;

    public static int WorldStartLevel => Math.Max(0, 8 * CurrentLevel - 12);

    public static int WorldEndLevel => Math.Max(0, 8 * CurrentLevel - 4);

    /// <summary>Read before the configuration may have arrived; the empty cache then says world 1.</summary>
    public static int StartScene => ABManager.instance != null && ABManager.instance.SagaMapBeforeGameStarts ? OverWorldIndex : FirstWorldIndex;

    /// <summary>The stored world; anything else (the game stores nothing else, but a save can be damaged) is world 1.</summary>
    public static int SavedScene
    {
        get
        {
            int saved = Prefs.GetInt(LevelKey);
            return IsResumable(saved) ? saved : FirstWorldIndex;
        }
    }

    public static int AppOpensCount
    {
        get => Prefs.GetInt(AppOpensKey);
        set => Prefs.SetInt(AppOpensKey, value);
    }

    public static string firstOpen_date
    {
        get => Prefs.GetString(FirstOpenKey);
        set => Prefs.SetString(FirstOpenKey, value);
    }

    /// <summary>A scene change is running; further requests are ignored until it ends.</summary>
    public static bool IsChangingScene => State.Changing;

    /// <summary>One message per index constant that does not name its scene in the build table; empty when all agree.</summary>
    public static List<string> CheckSceneTable(IReadOnlyList<string> build)
    {
        var problems = new List<string>();
        foreach (var (constant, index, scene) in SceneTable)
        {
            string found = index < build.Count ? "'" + build[index] + "'" : "no scene";
            if (index < build.Count && build[index] == scene) continue;
            problems.Add($"LevelLoad.{constant} is {index.ToString(CultureInfo.InvariantCulture)}, which should be the scene '{scene}', but the build table has {found} there");
        }
        return problems;
    }

    public static string WorldName(int n) => "World_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Raises <see cref="OnSaveData"/>; with clear, empties it afterwards.</summary>
    public static void CallSave(bool clear)
    {
        var state = State;
        RaiseEach(state.OnSaveData, nameof(OnSaveData));
        if (clear) state.OnSaveData.Clear();
    }

    /// <summary>Every subscriber hears the hook even when one of them fails: one broken listener must not cost
    /// the others their save or their scene, nor stop the scene change.</summary>
    private static void RaiseEach(Signal hook, string hookName) => hook.RaiseEach("LevelLoad." + hookName);

    public static void LoadLevel(int index)
    {
        var loader = instance;
        if (loader == null) return;
        // Clamping a negative index would lead to the boot, starting the run over inside the run.
        if (index < 0)
        {
            Log.Error($"LevelLoad.LoadLevel({index.ToString(CultureInfo.InvariantCulture)}): there is no scene below 0; the change is ignored");
            return;
        }
        var state = State;
        // A second request during a change would run the hooks twice and overwrite PreLevel with the target.
        if (state.Changing) return;
        int last = SceneManager.SceneCountInBuildSettings - 1;
        index = Math.Clamp(index, 0, Math.Max(0, last));
        state.Changing = true;
        loader.StartRoutine(loader.ChangeScene(index));
    }

    public static void LoadPreLevel() => LoadLevel(SavedScene);

    protected override void OnServiceAwake()
    {
        Time.TargetFrameRate = 60;
        SetCurrent(Prefs.HasKey(LevelKey) ? SavedScene : StartScene);
        // A counter at its top stays there; wrapping would make a veteran a newcomer.
        if (AppOpensCount < int.MaxValue) AppOpensCount += 1;
        if (!Prefs.HasKey(FirstOpenKey)) firstOpen_date = NowText();
    }

    /// <summary>Brings the player from the loading scene into the first scene of the run.</summary>
    public void FirstLoad()
    {
        if (SceneManager.GetActiveScene().BuildIndex != LoadingSceneIndex) return;
        PreLevel = 0;
        SetCurrent(FirstTarget());
        // The loading screen gives way to black, and the world shows once its first frames are behind it.
        ScreenCover.Hold(1f);
        SceneManager.LoadScene(CurrentSceneIndex);
        StartRoutine(LiftAfterWarm());
        RaiseEach(State.OnStart, nameof(OnStart));
    }

    private static IEnumerator LiftAfterWarm()
    {
        // The load lands at the end of this frame; the new scene's own first frames follow.
        yield return null;
        yield return Warm();
        ScreenCover.Cover(false, CoverSeconds / 2f, 1f);
    }

    private static IEnumerator Warm()
    {
        for (int i = 0; i < WarmFrames; i++) yield return null;
    }

    private static int FirstTarget()
    {
        // Taken once, and only past the loading scene: leading back to the boot or the loading scene would loop.
        var state = State;
        if (state.LaunchScene is { } launch && launch > LoadingSceneIndex)
        {
            state.LaunchScene = null;
            return Math.Min(launch, SceneManager.SceneCountInBuildSettings - 1);
        }
        if (!string.IsNullOrEmpty(LocalNotificationManager.LastNotificationData)) return OverWorldIndex;
        return Prefs.HasKey(LevelKey) ? SavedScene : StartScene;
    }

    private static bool IsResumable(int index) => index >= FirstWorldIndex && index <= LastResumableIndex;

    private static void SetCurrent(int index)
    {
        var state = State;
        state.CurrentSceneIndex = index;
        state.WorldKey = WorldName(CurrentLevel);
    }

    /// <summary>The scene the first load of this runtime's run goes to instead of the saved one.</summary>
    internal static void LaunchInto(Runtime runtime, int index) => runtime.GetSystem<RunState>().LaunchScene = index;

    private IEnumerator ChangeScene(int target)
    {
        var state = State;
        var scenes = Runtime.Current.Scenes;
        AsyncOperation? load = null;
        state.Target = target;
        try
        {
            ScreenCover.Cover(true, CoverSeconds, 1f);
            yield return new WaitForSeconds(CoverSeconds);

            // The hooks are emptied only once the old scene is gone: a load that fails keeps the world and its savers.
            CallSave(false);
            RaiseEach(state.OnSceneChange_Before, nameof(OnSceneChange_Before));
            Prefs.Save();

            scenes.SceneUnloaded += EnterTarget;
            load = SceneManager.LoadSceneAsync(target);
            yield return load;
            if (load.Error is null) yield return Warm();

            ScreenCover.Cover(false, CoverSeconds / 2f, 1f);
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            scenes.SceneUnloaded -= EnterTarget;
            // Whatever stopped the change, the next one must be possible.
            state.Changing = false;
        }
        // A load that failed changed nothing, so there is no arrival to announce.
        if (load.Error is null) RaiseEach(state.OnSceneChange_After, nameof(OnSceneChange_After));
    }

    /// <summary>Between the old scene's end and the new scene's first Awake: the new scene's objects subscribe
    /// and read their keys under the world they are in, the old scene's wrote under theirs.</summary>
    private static void EnterTarget(Scene _)
    {
        var state = State;
        state.OnSaveData.Clear();
        state.OnSceneChange_Before.Clear();
        state.PreLevel = CurrentLevel;
        SetCurrent(state.Target);
        // The boot and loading scenes are no place to resume in; storing one would lose the saved world.
        if (!IsResumable(state.Target)) return;
        Prefs.SetInt(LevelKey, state.Target);
        // On disk at once: a game killed in the new world must not restart in the old one.
        Prefs.Save();
    }

    /// <summary>The player may never come back from a pause or a lost focus, so the save reaches the file.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        CallSave(false);
        Prefs.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        CallSave(false);
        Prefs.Save();
    }

    protected override void OnApplicationQuit()
    {
        CallSave(false);
        Prefs.SetString(QuitTimeKey, NowText());
    }

    protected override void OnServiceDestroy() => State.Changing = false;

    private static string NowText() => GameClock.Now.ToString(GameCulture.Current);
}
