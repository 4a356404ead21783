using System.Collections;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Business.Spawners;

/// <summary>Keeps a stretch of sea stocked: the kinds the fishing level makes visible swim in its tank, their
/// numbers follow the level, and every fish taken out of it is replaced after a delay. Other features borrow it
/// to make single fish in its volume.</summary>
public class FishSpawner : Behaviour
{
    /// <summary>A kind starts swimming, locked, up to this many levels before the player may hook it.</summary>
    private const int LevelsShownAhead = 4;

    private sealed class SceneSpawners
    {
        public List<FishSpawner>? Spawners;
    }

    private static SceneSpawners State => Runtime.Current.GetSystem<SceneSpawners>();

    /// <summary>Every spawner of the scene that keeps kinds alive; rebuilt by the first spawner of each scene.</summary>
    public static List<FishSpawner>? Spawners
    {
        get => State.Spawners;
        set => State.Spawners = value;
    }

    public ItemTypeData ItemData = null!;
    public TankCalculator TargetTank = null!;
    /// <summary>The kinds kept alive; empty for a spawner used only to make single fish.</summary>
    public SpawnData[] Datas = Array.Empty<SpawnData>();
    /// <summary>Fish taken out are replaced.</summary>
    public bool Respawn = true;
    /// <summary>Use <see cref="spawnTimer"/> instead of the remote delay.</summary>
    public bool OverrideRespawnTime;
    /// <summary>Own respawn delay, in seconds.</summary>
    public float spawnTimer = 360f;

    /// <summary>The tracked live fish per kind; a kind is listed once it has started.</summary>
    [NonSerialized] public Dictionary<ItemType, List<Item>> AvailableFish = new();
    [NonSerialized] public WaitForSeconds RespawnDelay = null!;

    /// <summary>Replacements waiting, per kind: one kind's pending fish must not hold back another's.</summary>
    private readonly Dictionary<ItemType, int> pending = new();
    private Action<Item> replace = null!;

    /// <summary>Replacements waiting, all kinds together.</summary>
    public int InRespawnCount
    {
        get
        {
            int total = 0;
            foreach (var n in pending.Values) total += n;
            return total;
        }
    }

    public int PendingRespawns(ItemType kind) => pending.TryGetValue(kind, out int n) ? n : 0;

    protected override void Awake()
    {
        replace = OnFishPicked;
        RespawnDelay = new WaitForSeconds(OverrideRespawnTime ? spawnTimer : DVR.FISHRESPAWNTIMER);
        if (Spawners is null)
        {
            Spawners = new List<FishSpawner>();
            LevelLoad.OnSceneChange_Before += ForgetSpawners;
        }
        if (Datas.Length == 0) return;
        Spawners.Add(this);
        // The player announces its saved level at its start, after every spawner of the scene has woken.
        PlayerController.OnFishingLevelIncrease += checkLevel;
    }

    private static void ForgetSpawners() => Spawners = null;

    public bool HasType(ItemType type)
    {
        foreach (var entry in Datas)
            if (entry.Type == type) return true;
        return false;
    }

    /// <summary>A fish of the template at a random point of the tank, swimming; tracked ones count toward their kind.</summary>
    public Fish Spawn(Item template, bool track)
    {
        var fish = (Fish)template.Create(Transform, TargetTank.GetSpawnPos);
        fish.SetCanMove(true);
        fish.SetTank(TargetTank);
        fish.ResetJumpTimer();
        if (!track) return fish;
        // Only a tracked fish is replaced: a lent one, even of a tracked kind, was never part of the number kept up.
        AvailableFish[fish.Type].Add(fish);
        if (Respawn) fish.OnPick += replace;
        return fish;
    }

    /// <summary>Brings every kind to its number for the level: starts kinds that came into view, adds or removes fish.</summary>
    public void checkLevel(int level)
    {
        foreach (var entry in Datas)
        {
            int count = entry.CountAt(level);
            if (AvailableFish.TryGetValue(entry.Type, out var live))
            {
                int have = live.Count + PendingRespawns(entry.Type);
                if (have < count)
                {
                    SpawnTracked(entry.Type, count - have);
                    continue;
                }
                for (int extra = have - count; extra > 0 && live.Count > 0; extra--)
                {
                    var oldest = live[0];
                    oldest.OnPick -= replace;
                    oldest.Deactive();
                    live.RemoveAt(0);
                }
                continue;
            }
            if (ItemData.GetLevel(entry.Type) >= level + LevelsShownAhead && !ItemData.IsLegendary(entry.Type)) continue;
            AvailableFish[entry.Type] = new List<Item>();
            SpawnTracked(entry.Type, count);
        }
    }

    private void SpawnTracked(ItemType kind, int count)
    {
        var template = ItemTemplates.Get(ItemData, kind);
        if (template is null)
        {
            Log.Error($"FishSpawner '{Name}': no template for {kind}; it is not stocked");
            return;
        }
        for (int i = 0; i < count; i++) Spawn(template, true);
    }

    private void OnFishPicked(Item fish)
    {
        if (!AvailableFish.TryGetValue(fish.Type, out var live) || !live.Remove(fish)) return;
        pending[fish.Type] = PendingRespawns(fish.Type) + 1;
        StartRoutine(Replace(fish.Type));
    }

    private IEnumerator Replace(ItemType kind)
    {
        yield return RespawnDelay;
        pending[kind] = PendingRespawns(kind) - 1;
        SpawnTracked(kind, 1);
    }
}
