using System.Collections;
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.UI;
using Aquashore.Meta;

namespace Aquashore.Framework.Core;

/// <summary>The scene scheme, the world key and the save hooks every scene object subscribes to.
/// Lives in the loading scene and is kept for the whole run; the only way to change scene.</summary>
public class LevelLoad : Behaviour
{
    public const int LoadingSceneIndex = 3;
    public const int FirstWorldIndex = 4;
    public const int OverWorldIndex = 13;

    /// <summary>Overworld, caves and boss caves lie above this and are never the scene to resume in.</summary>
    public const int LastResumableIndex = 12;

    private const int WorldTwoIndex = 5;
    private const float CoverSeconds = 0.35f;
    private const string LevelKey = "Level_";
    private const string AppOpensKey = "AppOpensCount";
    private const string FirstOpenKey = "firstOpen_date";
    private const string QuitTimeKey = "QuitTime_";

    public static LevelLoad? instance;

    public static int CurrentSceneIndex;

    public static string WorldKey = "World_1";

    public static int PreLevel;

    /// <summary>The program's start-on-scene option: a scene past the loading scene that the first load goes to instead.</summary>
    public static int? LaunchScene;

    public static event Action? OnSaveData;

    public static event Action? OnSceneChange_Before;

    public static event Action? OnSceneChange_After;

    public static event Action? OnStart;

    private static bool changing;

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
    public static bool IsChangingScene => changing;

    public static string WorldName(int n) => "World_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Raises <see cref="OnSaveData"/>; with clear, empties it afterwards.</summary>
    public static void CallSave(bool clear)
    {
        RaiseEach(OnSaveData);
        if (clear) OnSaveData = null;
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
        if (instance == null) return;
        // A second request during a change would run the hooks twice and overwrite PreLevel with the target.
        if (changing) return;
        int last = SceneManager.SceneCountInBuildSettings - 1;
        index = Math.Clamp(index, 0, Math.Max(0, last));
        changing = true;
        instance.StartRoutine(instance.ChangeScene(index));
    }

    public static void LoadPreLevel() => LoadLevel(SavedScene);

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        instance = this;
        SetCurrent(Prefs.HasKey(LevelKey) ? SavedScene : StartScene);
        AppOpensCount += 1;
        if (!Prefs.HasKey(FirstOpenKey)) firstOpen_date = NowText();
    }

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    /// <summary>Brings the player from the loading scene into the first scene of the run.</summary>
    public void FirstLoad()
    {
        if (SceneManager.GetActiveScene().BuildIndex != LoadingSceneIndex) return;
        PreLevel = 0;
        SetCurrent(FirstTarget());
        SceneManager.LoadScene(CurrentSceneIndex);
        OnStart?.Invoke();
    }

    private static int FirstTarget()
    {
        // Taken once, and only past the loading scene: leading back to the boot or the loading scene would loop.
        if (LaunchScene is { } launch && launch > LoadingSceneIndex)
        {
            LaunchScene = null;
            return Math.Min(launch, SceneManager.SceneCountInBuildSettings - 1);
        }
        if (!string.IsNullOrEmpty(LocalNotificationManager.LastNotificationData)) return OverWorldIndex;
        return Prefs.HasKey(LevelKey) ? SavedScene : StartScene;
    }

    private static void SetCurrent(int index)
    {
        CurrentSceneIndex = index;
        WorldKey = WorldName(CurrentLevel);
    }

    private IEnumerator ChangeScene(int target)
    {
        try
        {
            ScreenCover.Cover(true, CoverSeconds, 1f);
            yield return new WaitForSeconds(CoverSeconds);

            CallSave(true);
            RaiseEach(OnSceneChange_Before);
            OnSceneChange_Before = null;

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
            changing = false;
        }
        OnSceneChange_After?.Invoke();
        if (target == WorldTwoIndex && UniqueMissionManager.instance != null)
            UniqueMissionManager.instance.ProgressInMission(UniqueMissionID.GoToWorld2, 1);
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

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        changing = false;
    }

    private static string NowText() => GameClock.Now.ToString(GameCulture.Current);

    internal static void ResetStatics()
    {
        instance = null;
        CurrentSceneIndex = 0;
        WorldKey = "World_1";
        PreLevel = 0;
        LaunchScene = null;
        OnSaveData = null;
        OnSceneChange_Before = null;
        OnSceneChange_After = null;
        OnStart = null;
        changing = false;
    }
}
