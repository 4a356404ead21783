using Aquashore.Business.Areas;
using Aquashore.Business.Shop;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Player.Fishes;
using Aquashore.Player;

namespace Aquashore.Business.Storages;

/// <summary>The idle net, sold by a cash area: it adds a golden fish to its storage every 3600 / fish-per-hour
/// seconds while the game runs, and at start the fish it caught while the game was closed, counted from the
/// date of the last save made while it was up.</summary>
public sealed class FishGatherer : Behaviour, ISpendable
{
    public const string DateSuffix = "GatheredFish";
    private const float SecondsPerHour = 3600f;
    /// <summary>After the upgrade rows have published the rate.</summary>
    private const float LateStartDelay = 0.11f;

    public Fish GoldenFish_pref = null!;
    public Storage TargetStorage = null!;

    [NonSerialized] public FishSpawner Spawner = null!;
    [NonSerialized] public float SpawnTimer;

    public static string DateKey => LevelLoad.WorldKey + DateSuffix;

    private static float Period => SecondsPerHour / ShopButton_NetSpeed.FishPerHour;

    protected override void Awake()
    {
        Spawner = GetComponent<FishSpawner>() ?? throw new InvalidOperationException($"{SceneObject.Path}: the net needs a FishSpawner beside it");
        LevelLoad.OnSaveData += SaveDate;
    }

    protected override void Start()
    {
        SpawnTimer = Period;
        Invoke(nameof(LateStart), LateStartDelay);
    }

    public void LateStart()
    {
        if (Prefs.HasKey(DateKey))
        {
            // Unreadable text counts as no time away.
            var saved = SavedDate.GetDeviceCulture(DateKey, DateTime.MaxValue);
            int n = OfflineCount(saved, GameClock.Now, ShopButton_NetSpeed.FishPerHour, TargetStorage.Space);
            for (int i = 0; i < n; i++) AddGolden();
        }
        SpawnTimer = Period;
    }

    /// <summary>floor(hours away × rate), within [0, free space]: a clock set back, no rate or no room give none,
    /// and any time away, however long, gives at most the free space.</summary>
    public static int OfflineCount(DateTime saved, DateTime now, float fishPerHour, int space)
    {
        if (space <= 0) return 0;
        double fish = Math.Floor((now - saved).TotalHours * fishPerHour);
        if (!(fish > 0)) return 0;
        return fish >= space ? space : (int)fish;
    }

    protected override void Update()
    {
        SpawnTimer -= Time.DeltaTime;
        if (SpawnTimer > 0f) return;
        if (!TargetStorage.IsFilled) AddGolden();
        SpawnTimer = Period;
    }

    private void AddGolden() => TargetStorage.AddFish(Spawner.Spawn(GoldenFish_pref, false));

    public void SaveDate()
    {
        if (SceneObject.ActiveInHierarchy) SavedDate.SetDeviceCulture(DateKey, GameClock.Now);
    }

    public void Unlock(bool on) => SceneObject.SetActive(on);

    public void JustUnlocked() => Unlock(true);
}
