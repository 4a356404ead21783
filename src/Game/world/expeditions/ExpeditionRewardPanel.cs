using System.Collections;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.World.Expeditions;

/// <summary>The reward screen of a landed chest: rolls the island's rewards from the voyage's seed, so every opening
/// shows the same result, and grants them once, or twice after a video. It closes only through the claim.</summary>
public sealed class ExpeditionRewardPanel : ExpeditionAnimatedPanel
{
    public const string CurrencySource = "Expedition";

    private sealed class RunState
    {
        public readonly Signal Collected = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>A chest's rewards were claimed.</summary>
    public static event Action? Collected { add => State.Collected.Add(value!); remove => State.Collected.Remove(value); }

    /// <summary>A listener heard at the next claim only.</summary>
    public static void ListenOnceToCollected(EngineObject owner, Action handler) => State.Collected.AddOnce(owner, handler);

    public SceneObject content = null!;
    public ScriptableExpeditionRewardObject selectedReward = null!;
    public MarivoSaveData marivoData = null!;
    public MarivoDecorationData decorationData = null!;

    /// <summary>Where the currency icons fly from.</summary>
    public Transform? currencyOrigin;

    [NonSerialized] public bool isOpen;

    /// <summary>The rolled result of this opening.</summary>
    [NonSerialized] public readonly List<ExpeditionReward> finalRewards = new();

    /// <summary>This opening has paid out: a second claim, or a video ending during the close, grants nothing more.</summary>
    private bool granted;

    public ExpeditionIsland? Island => selectedReward.Value?.Island;

    protected override void Start()
    {
        if (!IslandExploration.IsEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }
        content.SetActive(false);
        PutInClosedPose();
    }

    public void Open()
    {
        if (!IslandExploration.IsEnabled) return;
        StopRoutine(openRoutine);
        openRoutine = StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        if (isOpen) Close();
        yield return WaitForAnimation();
        ShowRewards();
        granted = false;
        content.SetActive(true);
        isOpen = true;
        PlayOpen();
    }

    /// <summary>A new generator from the seed each time, one draw per reward whether or not it is taken, so the
    /// result never depends on how often the screen was opened.</summary>
    public void ShowRewards()
    {
        finalRewards.Clear();
        if (Island is { } island) Roll(island.Rewards, island.Seed, finalRewards);
        Lines.Show(finalRewards);
    }

    public static void Roll(List<ExpeditionReward> rewards, int seed, List<ExpeditionReward> result)
    {
        var random = new StableRandom(seed);
        foreach (var reward in rewards)
        {
            float draw = random.Value;
            if (reward.probability > draw) result.Add(reward);
        }
    }

    public void OnClaimButtonClicked() => ApplyReward(1);

    /// <summary>The ×2 button's success, by video or by ticket.</summary>
    public void GrantRvReward() => ApplyReward(2);

    private void ApplyReward(int multiplier)
    {
        if (granted || !isOpen) return;
        granted = true;
        var origin = currencyOrigin != null ? currencyOrigin.Position : Transform.Position;
        foreach (var reward in finalRewards)
        {
            if (reward.IsDecoration && reward.decorationType is { } decoration)
                for (int i = 0; i < multiplier; i++) decorationData.AddDecoration(decoration);
            else if (reward.IsFish && reward.fishType is { } fish)
                for (int i = 0; i < multiplier; i++) marivoData.AddFish(fish);
            else if (reward.IsCurrency)
                CurrencyManager.Instance?.CollectCurrency_UI(reward.currency, origin, Amount(reward.count, multiplier), CurrencySource, 1);
        }
        Island?.OnClamied();
        selectedReward.Value?.Collect();
        Close();
        State.Collected.Raise();
    }

    /// <summary>Halves go to the even neighbour.</summary>
    public static int Amount(int count, float multiplier) => (int)Math.Round(count * (double)multiplier, MidpointRounding.ToEven);

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        PlayClose();
        StartRoutine(HideWhenClosed());
    }

    /// <summary>The screen's dimmer would keep taking the taps of the world under it.</summary>
    private IEnumerator HideWhenClosed()
    {
        yield return WaitForAnimation();
        if (!isOpen) content.SetActive(false);
    }

    /// <summary>For authoring: one empty entry without an animation.</summary>
    public List<string> GetAnimationClipNames() => ClipNames([""]);
}
