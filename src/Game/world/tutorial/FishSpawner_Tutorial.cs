using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.World.Tutorial;

/// <summary>A batch of fish made for one step: it spawns nothing before its step, then puts its fish in the sea
/// (eager jumpers, tamer swimmers if so authored) and counts the player's catches of the kind until enough are in
/// the bag. The guide line follows the fish nearest to the player.</summary>
public class FishSpawner_Tutorial : FishSpawner, ITutorialTarget
{
    public const string CatchKeyPrefix = "Catch_";

    public int NeededCount = 5;
    /// <summary>Heard once from each fish as the diver first comes near it.</summary>
    public HyperAudioEvent_Single? SfX;
    public TutorialType TutType = TutorialType.Line;
    public bool ForceJump;
    public bool OverrideVars;
    public float XMaxAngle = 180f;
    public float MoveSpeed = 1f;
    [NonSerialized] public List<Fish> SpawnedFishes = new();
    [NonSerialized] public Fish? CurrentFish;
    [NonSerialized] public int CurrentCollectCount;
    [NonSerialized] public int PreCount;
    public string eventName = "";

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private Action<Item> onCatch = null!;
    private Action<ItemType, int> onInventory = null!;
    private Action onSave = null!;
    private PlayerController? watchedPlayer;

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutType;

    public Vector3 BasePoint => CurrentFish != null ? CurrentFish.Transform.Position : Transform.Position;

    public string EventName => eventName;

    public Vector2 PointerAreaSize => Vector2.One;

    /// <summary>The kind of the step: that of the first spawn entry.</summary>
    public ItemType Kind => Datas.Length > 0 ? Datas[0].Type : ItemType.Cash;

    public string CatchKey => CatchKeyPrefix + Kind;

    /// <summary>Unlike a stocking spawner it joins no list and follows no level: nothing swims before its step.</summary>
    protected override void Awake()
    {
        AvailableFish = new Dictionary<ItemType, List<Item>>();
        onCatch = OnFishCatch;
        onInventory = OnInventoryUpdate;
        onSave = Save;
    }

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        if (PlayerLevel >= ItemData.GetLevel(Kind))
        {
            StartBatch();
            return;
        }
        PlayerController.OnFishingLevelIncrease += LevelCheck;
    }

    private void LevelCheck(int level)
    {
        if (level < ItemData.GetLevel(Kind)) return;
        PlayerController.OnFishingLevelIncrease -= LevelCheck;
        StartBatch();
    }

    public virtual void StartBatch()
    {
        CurrentCollectCount = Prefs.GetInt(CatchKey, 0);
        var player = PlayerController.Instance;
        if (player != null && player.HasItem(Kind)) PreCount = player.ItemCount(Kind);
        foreach (var entry in Datas)
        {
            if (ItemTemplates.Get(ItemData, entry.Type) is not { } template) continue;
            int count = entry.PerLevelCount.Length > 0 ? entry.PerLevelCount[0] : 0;
            for (int i = 0; i < count; i++) Prepare(Spawn(template, false));
        }
        if (player != null)
        {
            player.OnInventoryUpdate += onInventory;
            watchedPlayer = player;
        }
        LevelLoad.OnSaveData += onSave;
        ChooseCurrentFish();
        tutorialStart.Raise();
    }

    private void Prepare(Fish fish)
    {
        fish.OnPick += onCatch;
        if (ForceJump) fish.SetForceJump();
        if (OverrideVars) fish.OverrideVars(XMaxAngle, MoveSpeed);
        if (SfX is not null) (fish.GetComponent<SFXPlayer>() ?? fish.SceneObject.AddComponent<SFXPlayer>()).Audio = SfX;
        SpawnedFishes.Add(fish);
    }

    /// <summary>The fish nearest to the player; the first of equals. None left keeps the last one.</summary>
    public void ChooseCurrentFish()
    {
        if (SpawnedFishes.Count == 0) return;
        var from = PlayerController.Instance is { } player ? player.Transform.Position : Transform.Position;
        Fish? best = null;
        float bestDistance = float.MaxValue;
        foreach (var fish in SpawnedFishes)
        {
            float d = Vector3.DistanceSquared(fish.Transform.Position, from);
            if (d >= bestDistance) continue;
            best = fish;
            bestDistance = d;
        }
        CurrentFish = best;
    }

    protected virtual void OnFishCatch(Item item)
    {
        if (item is not Fish fish) return;
        fish.OnPick -= onCatch;
        if (OverrideVars && ItemTemplates.Get(ItemData, fish.Type) is Fish template) fish.ResetVars(template);
        // The fish goes back to its pool: its next life is no batch's.
        if (fish.GetComponent<SFXPlayer>() is { } sound) EngineObject.Destroy(sound);
        SpawnedFishes.Remove(fish);
        if (ReferenceEquals(fish, CurrentFish)) ChooseCurrentFish();
    }

    /// <summary>One catch per update that raises the count carried, however much it rose; a pour lowers the mark.</summary>
    protected virtual void OnInventoryUpdate(ItemType kind, int count)
    {
        if (kind != Kind) return;
        if (count > PreCount) CurrentCollectCount++;
        PreCount = count;
        if (CurrentCollectCount < NeededCount) return;
        StopListening();
        tutorialComplete.Raise();
    }

    private void StopListening()
    {
        if (watchedPlayer != null) watchedPlayer.OnInventoryUpdate -= onInventory;
        watchedPlayer = null;
        LevelLoad.OnSaveData -= onSave;
    }

    public void Save() => Prefs.SetInt(CatchKey, CurrentCollectCount);

    private static int PlayerLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;
}
