/*
 * Activate turns each saved record into a live fish, or keeps it in unbuilt when the catalogue has
 * no kind or template for it. While the tank is active, Write replaces the saved list with the
 * live fish plus unbuilt, so records that could not be shown are not lost. SettleAndSave runs on
 * the level's save event and from Deactivate, which then hides the fish and empties the lists.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Decoration;

/// <summary>The single tank: builds its fish from the save when shown, feeds them, and writes them back at
/// every grant, at every game save and when hidden.</summary>
public sealed class PetFishTank : Behaviour, IPetFishTank
{
    public Vector3 dropPoint;
    public PathSpline? dropPath;
    public Area mainArea = null!;
    public Area feedingArea = null!;
    public Area talkArea = null!;
    public Area rewardArea = null!;
    public PetFishDataList fishDataList = null!;
    public Transform fishParent = null!;
    public ScriptableEvent_PetFish? OnFishCollect;
    public MarivoSaveData saveData = null!;
    public WiredEvent onActivate = new();
    public WiredEvent onDeactivate = new();
    public WiredEvent onFeed = new();

    private readonly List<PetFish> petFishes = new();
    /// <summary>
    /// Holds the same fish as petFishes in the same order, typed for the interface and for saving;
    /// Add and Clear must change both together.
    /// </summary>
    private readonly List<ISecretAquariumFish> shown = new();
    private readonly List<PetFishSaveData> unbuilt = new();

    public Vector3 DropPoint => Transform.TransformPoint(dropPoint);
    public PathSpline? DropPath => dropPath;
    public Area MainArea => mainArea;
    public Area FeedingArea => feedingArea;
    public Area TalkArea => talkArea;
    public Area RewardArea => rewardArea;
    public bool IsActive { get; private set; }
    public int FishCount => saveData.FishCount;
    public IReadOnlyList<ISecretAquariumFish> PetFishes => shown;

    protected override void Awake()
    {
        // Puts listeners into the closed state from the start, before any Activate.
        onDeactivate.Invoke();
        LevelLoad.OnSaveData += SettleAndSave;
    }

    public void Activate()
    {
        if (IsActive) return;
        IsActive = true;
        onActivate.Invoke();
        Clear();
        saveData.Tank = this;
        unbuilt.Clear();
        // The copy keeps the loop valid if the saved list changes meanwhile, for instance through
        // an OnFishCollect listener called by Add.
        foreach (var record in saveData.GetSavedData().ToList())
        {
            var kind = fishDataList.GetType(record.fishName);
            if (kind is null || fishDataList.GetData(kind)?.PetFish is null) unbuilt.Add(record);
            else Add(kind, record.isNew, record.fedRatio);
        }
    }

    private PetFish? Add(PetFishTypeEnum kind, bool isNew, float fedRatio)
    {
        if (fishDataList.GetData(kind)?.PetFish is not { } template) return null;
        var fish = PetFish.Create(template, isNew, fedRatio, this);
        fish.Transform.SetParent(fishParent, true);
        petFishes.Add(fish);
        shown.Add(fish);
        OnFishCollect?.Invoke(fish);
        return fish;
    }

    /// <summary>Written at once, so a grant survives a crash before the tank closes.</summary>
    public void AddNewFish(PetFishTypeEnum type)
    {
        if (Add(type, true, 0f) is not null) Write();
    }

    public void FeedFish(int amountPerFish)
    {
        onFeed.Invoke();
        // Count is read again on each pass, so a fish added during feeding does not break the
        // loop.
        for (int i = 0; i < petFishes.Count; i++) petFishes[i].Feed(amountPerFish);
    }

    public void Deactivate()
    {
        if (IsActive)
        {
            // Must come before IsActive is cleared, or SettleAndSave returns at once, and before
            // Clear, or an empty list of live fish is written.
            SettleAndSave();
            IsActive = false;
            Clear();
            onDeactivate.Invoke();
        }
        // Another tank may have registered itself since, and its registration must stay.
        if (ReferenceEquals(saveData.Tank, this)) saveData.Tank = null;
    }

    protected override void OnDestroy() => Deactivate();

    /// <summary>Pieces still floating are paid before the fish are written.</summary>
    private void SettleAndSave()
    {
        // The save event also reaches a closed tank, whose shown list is empty; writing then would
        // drop the saved fish.
        if (!IsActive) return;
        foreach (var piece in fishParent.SceneObject.GetComponentsInChildren<MarivoReward>()) piece.Pay(piece.Transform.Position);
        Write();
    }

    private void Write() => saveData.SetData(shown, unbuilt);

    private void Clear()
    {
        foreach (var fish in petFishes)
            if (fish != null) fish.SceneObject.SetActive(false);
        petFishes.Clear();
        shown.Clear();
    }
}
