using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Sea;

/// <summary>Puts one pearl at a time on a spot of the scene's shared, shuffled cycle of spots, from the fishing
/// level pearls start at; a pearl left alone is replaced after its lifetime, and the next comes a while after
/// one is taken. With the shell-chest event switched off for the session or the day, no pearl shows.</summary>
public sealed class PearlSpawner : Behaviour
{
    /// <summary>The fishing level pearls start at without the shell-chest event.</summary>
    public const int DefaultMinLevel = 3;

    private sealed class RunState
    {
        public Queue<Vector3>? SpawnPoses;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public Pearl Pearl = null!;
    public float Maxlifetime = 60f;
    public float RespawnTime = 8f;
    public Vector3[] SpawnPoses_Raw = Array.Empty<Vector3>();

    [NonSerialized] public SeaButtomStuff? currentPearl;

    private readonly Action<int> onLevel;
    private readonly Action respawn;
    private Action? onDisabled;

    public PearlSpawner()
    {
        onLevel = OnLevel;
        respawn = Respawn;
    }

    /// <summary>The spots every pearl spawner of the scene takes turns on; dropped before each scene change.</summary>
    public static Queue<Vector3>? SpawnPoses => State.SpawnPoses;

    public static int MinLevel => ABManager.instance is { ShellChestEnabled: true } ab ? ab.ShellChestLevelAppearance : DefaultMinLevel;

    protected override void Awake()
    {
        var state = State;
        if (state.SpawnPoses is not null || SpawnPoses_Raw.Length == 0) return;
        state.SpawnPoses = Shuffled(SpawnPoses_Raw);
        LevelLoad.OnSceneChange_Before += DropSpots;
    }

    private static void DropSpots() => State.SpawnPoses = null;

    /// <summary>A uniformly random order: each spot drawn from those left.</summary>
    private static Queue<Vector3> Shuffled(Vector3[] spots)
    {
        var left = new List<Vector3>(spots);
        var queue = new Queue<Vector3>(spots.Length);
        while (left.Count > 0)
        {
            int i = Rng.Range(0, left.Count);
            queue.Enqueue(left[i]);
            left.RemoveAt(i);
        }
        return queue;
    }

    protected override void OnEnable()
    {
        onDisabled ??= OnEventDisabled;
        if (SessionTracker.Instance is { } session) session.ShellChestDisabled += onDisabled;
        if (SessionsAndDaysManager.instance is { } days) days.ShellChestDisabled += onDisabled;
    }

    // Both are services of the run: this spawner listens only while it is enabled.
    protected override void OnDisable()
    {
        if (SessionTracker.Instance is { } session) session.ShellChestDisabled -= onDisabled;
        if (SessionsAndDaysManager.instance is { } days) days.ShellChestDisabled -= onDisabled;
    }

    protected override void Start() => StartRoutine(StartAfterAFrame());

    private IEnumerator StartAfterAFrame()
    {
        yield return null;
        var player = PlayerController.Instance;
        if (player != null && player.FishingLevel < MinLevel)
        {
            PlayerController.OnFishingLevelIncrease += onLevel;
            yield break;
        }
        Spawn();
    }

    /// <summary>Listens until the first level that reaches the start, then stops listening.</summary>
    private void OnLevel(int level)
    {
        if (level < MinLevel) return;
        PlayerController.OnFishingLevelIncrease -= onLevel;
        Spawn();
    }

    private static bool EventOff()
    {
        if (ABManager.instance is not { ShellChestEnabled: true }) return false;
        return SessionTracker.Instance?.IsShellChestDisabled == true || SessionsAndDaysManager.instance?.IsShellChestDisabled == true;
    }

    public void Spawn()
    {
        var spots = State.SpawnPoses;
        if (EventOff() || spots is null || spots.Count == 0) return;
        var at = spots.Dequeue();
        spots.Enqueue(at);
        currentPearl = Pearl.Create(at, respawn);
        Invoke(nameof(Respawn), Maxlifetime);
    }

    public void Respawn()
    {
        CancelInvoke();
        HidePearl();
        if (!EventOff()) Invoke(nameof(Spawn), RespawnTime);
    }

    private void OnEventDisabled()
    {
        if (ABManager.instance is not { ShellChestEnabled: true }) return;
        CancelInvoke();
        HidePearl();
    }

    private void HidePearl()
    {
        var pearl = currentPearl;
        currentPearl = null;
        if (pearl == null) return;
        // Hidden without running its callback: the spawner is already handling it.
        pearl.OnDeactivate = null;
        pearl.SceneObject.SetActive(false);
    }
}
