using System.Collections;
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Notifications;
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
        public Action? OnSaveData;
        public Action? OnSceneChange_Before;
        public Action? OnSceneChange_After;
        public Action? OnStart;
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
        add => State.OnSaveData += value;
        remove => State.OnSaveData -= value;
    }

    public static event Action? OnSceneChange_Before
    {
        add => State.OnSceneChange_Before += value;
        remove => State.OnSceneChange_Before -= value;
    }

    public static event Action? OnSceneChange_After
    {
        add => State.OnSceneChange_After += value;
        remove => State.OnSceneChange_After -= value;
    }

    public static event Action? OnStart
    {
        add => State.OnStart += value;
        remove => State.OnStart -= value;
    }

    public static int CurrentLevel => CurrentSceneIndex - 3;

    public static bool IsOverWorld => CurrentSceneIndex == OverWorldIndex;

    public static int WorldStartLevel => Math.Max(0, 8 * CurrentLevel - 12);

    public static int WorldEndLevel => Math.Max(0, 8 * CurrentLevel - 4);

    /// <summary>Read before the configuration may have arrived; the empty cache then says world 1.</summary>
    public static int StartScene => ABManager.instance != null && ABManager.instance.SagaMapBeforeGameStarts ? OverWorldIndex : FirstWorldIndex;

    public static int SavedScene => Math.Max(FirstWorldIndex, Prefs.GetInt(LevelKey));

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
        RaiseEach(state.OnSaveData);
        if (clear) state.OnSaveData = null;
    }

    /// <summary>Every subscriber hears the hook even when one of them fails: one broken saver must not cost
    /// the others their save, nor stop the scene change.</summary>
    private static void RaiseEach(Action? hook)
    {
        if (hook is null) return;
        foreach (var handler in hook.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed during a save hook: {e.Message}");
            }
        }
    }

    public static void LoadLevel(int index)
    {
        var loader = instance;
        if (loader == null) return;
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
        AppOpensCount += 1;
        if (!Prefs.HasKey(FirstOpenKey)) firstOpen_date = NowText();
    }

    /// <summary>Brings the player from the loading scene into the first scene of the run.</summary>
    public void FirstLoad()
    {
        if (SceneManager.GetActiveScene().BuildIndex != LoadingSceneIndex) return;
        PreLevel = 0;
        SetCurrent(FirstTarget());
        SceneManager.LoadScene(CurrentSceneIndex);
        State.OnStart?.Invoke();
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
        try
        {
            ScreenCover.Cover(true, CoverSeconds, 1f);
            yield return new WaitForSeconds(CoverSeconds);

            CallSave(true);
            RaiseEach(state.OnSceneChange_Before);
            state.OnSceneChange_Before = null;

            // Only now, so the hooks above still wrote under the world being left.
            PreLevel = CurrentLevel;
            SetCurrent(target);
            // The boot and loading scenes are no place to resume in; storing one would lose the saved world.
            if (target >= FirstWorldIndex && target <= LastResumableIndex) Prefs.SetInt(LevelKey, target);

            yield return SceneManager.LoadSceneAsync(target);

            ScreenCover.Cover(false, CoverSeconds / 2f, 1f);
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            // Whatever stopped the change, the next one must be possible.
            state.Changing = false;
        }
        state.OnSceneChange_After?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CallSave(false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) CallSave(false);
    }

    protected override void OnApplicationQuit()
    {
        CallSave(false);
        Prefs.SetString(QuitTimeKey, NowText());
    }

    protected override void OnServiceDestroy() => State.Changing = false;

    private static string NowText() => GameClock.Now.ToString(GameCulture.Current);
}
