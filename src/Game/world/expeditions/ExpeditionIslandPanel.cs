using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.World.Expeditions;

/// <summary>The panel over a running island: what the voyage may bring, the time left, and a skip paid in gems or
/// with a video.</summary>
public sealed class ExpeditionIslandPanel : OverIslandPanel
{
    /// <summary>Below two hours left a skip costs one gem; from there one gem per whole hour.</summary>
    public const int OneGemBelowHours = 2;

    public Text timerText = null!;
    public Text gemText = null!;

    /// <summary>Seconds a skip takes off the voyage.</summary>
    public float gemTimerSubtraction = 3600f;

    public RVButton rvButton = null!;

    [NonSerialized] public bool isOpen;

    private int gemPrice = -1;
    private long shownSeconds = -1;

    public int GemPrice
    {
        get => gemPrice;
        set
        {
            if (value == gemPrice) return;
            gemPrice = value;
            gemText.text = value.ToString(GameCulture.Current);
        }
    }

    // Before any island opens it at its start.
    protected override void Awake() => PutInClosedPose();

    protected override bool Showing
    {
        get => isOpen;
        set => isOpen = value;
    }

    public void Open(ExpeditionIsland island)
    {
        OpenOver(island);
        Lines.Show(island.Rewards);
    }

    protected override void Fill(ExpeditionIsland island)
    {
        Lines.Show(island.Rewards);
        shownSeconds = -1;
    }

    protected override void Update()
    {
        if (!isOpen || island == null) return;
        long left = (long)Math.Round(Math.Max(0f, island.Timer.Remaining), MidpointRounding.ToEven);
        if (left == shownSeconds) return;
        shownSeconds = left;
        var span = TimeSpan.FromSeconds(left);
        timerText.text = string.Format(GameCulture.Current, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
        GemPrice = PriceFor(span);
    }

    /// <summary>Days are not shown, and not charged: only the hours part counts.</summary>
    public static int PriceFor(TimeSpan left) => left.Hours < OneGemBelowHours ? 1 : left.Hours;

    public void OnGemButtonClicked()
    {
        if (island == null || CurrencyManager.Instance is not { } currencies) return;
        if (currencies.Spend(ItemType.Gem, GemPrice, rvButton.RvId)) island.Timer.SubtractTime(gemTimerSubtraction);
    }

    /// <summary>The video's reward: the same skip, unpaid.</summary>
    public void GrantReward() => island?.Timer.SubtractTime(gemTimerSubtraction);
}
