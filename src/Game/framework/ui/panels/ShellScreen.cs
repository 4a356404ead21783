using System.Collections;
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using MathUtil = Aquashore.Framework.Utilities.MathUtil;

namespace Aquashore.Framework.UI;

/// <summary>The pearl reward screen the hub opens as "Shell": it offers the fishing level times a multiplier of
/// the reward currency for a video. The payout comes in steps on the persistent runner; whatever is still
/// unpaid when the scene ends, the game pauses or quits is credited at once, before the save. The callback given
/// to <see cref="Show(Action)"/> runs once when it has hidden.</summary>
public sealed class ShellScreen : UIScreen
{
    public const string Source = "Shell";

    public ItemType rewardType = ItemType.Gem;
    public ItemTypeData typeData = null!;
    public int levelMultiplier = 1;
    public Image? rewardIcon;
    public Text? rewardAmountText;
    public int rewardStep = 1;
    public float rewardInterval = 0.15f;

    [NonSerialized] public int rewardAmount;

    private Action? onHide;

    protected override void Awake()
    {
        base.Awake();
        OnShow.AddListener(ShowReward);
        OnHide.AddListener(RunHidden);
    }

    protected override void Start()
    {
        if (rewardIcon is not null) rewardIcon.sprite = typeData.GetIcon(rewardType);
    }

    public void Show(Action onHide)
    {
        this.onHide = onHide;
        Show();
    }

    private void ShowReward()
    {
        rewardAmount = (PlayerController.Instance?.FishingLevel ?? 0) * levelMultiplier;
        if (rewardAmountText is not null) rewardAmountText.text = MathUtil.GetAbbreviatedString(rewardAmount);
    }

    public void OnAdWatched()
    {
        ApplyReward();
        Hide();
    }

    /// <summary>Pays without hiding.</summary>
    public void ApplyReward()
    {
        var payout = new ShellPayout(rewardType, rewardAmount, rewardStep, rewardInterval);
        payout.Start();
    }

    /// <summary>A failed or unavailable video: nothing is paid.</summary>
    public void OnAdFailed() => Hide();

    private void RunHidden()
    {
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    /// <summary>The amount split over the steps: the rest of the division comes with the first.</summary>
    public static int StepAmount(int amount, int steps, int step) => amount / steps + (step == 0 ? amount % steps : 0);

    /// <summary>One payout in flight, kept by the persistent runner across the screen's and the scene's end.</summary>
    private sealed class ShellPayout
    {
        private readonly ItemType type;
        private readonly int amount;
        private readonly int steps;
        private readonly WaitForSeconds interval;
        private readonly Action settle;
        private int paid;

        public ShellPayout(ItemType type, int amount, int steps, float interval)
        {
            this.type = type;
            this.amount = amount;
            this.steps = steps;
            this.interval = new WaitForSeconds(interval);
            settle = Settle;
        }

        public void Start()
        {
            if (steps <= 0) return;
            LevelLoad.OnSaveData += settle;
            PersistentRunner.Run(Pay());
        }

        private IEnumerator Pay()
        {
            while (paid < steps)
            {
                int value = StepAmount(amount, steps, paid);
                paid++;
                var from = PlayerController.Instance?.Transform.Position ?? System.Numerics.Vector3.Zero;
                CurrencyManager.Instance?.CollectCurrency_World(type, from, value, Source);
                if (paid >= steps) break;
                yield return interval;
            }
            LevelLoad.OnSaveData -= settle;
        }

        /// <summary>Before the save: the steps left are credited at once, and the payout is done.</summary>
        private void Settle()
        {
            LevelLoad.OnSaveData -= settle;
            int rest = 0;
            for (; paid < steps; paid++) rest += StepAmount(amount, steps, paid);
            if (rest <= 0) return;
            CurrencyManager.Instance?.CollectCurrencyAndSave(type, rest, Source);
        }
    }
}
