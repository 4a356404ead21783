using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Ads;

/// <summary>A cash pickup offered for a video (the chest, the briefcase): the player walking in opens the small prompt
/// with the amount, and the reward throws the amount out as a shower of cash. A shower pays in twentieths, at least
/// 1 each, so every amount ends; what it has not thrown yet when the scene is saved is paid then.</summary>
public abstract class ADMoney : Behaviour
{
    public const int Portions = 20;
    public static readonly Color HeaderColor = new(0f, 1f, 0f, 1f);
    private const float PopupFadeDelay = 0.2f;

    public MoneyPopUp Popup = null!;
    public int BaseValue;
    public int GemAmount = 5;
    /// <summary>Seconds between cash pickups.</summary>
    public float CashSpawnRate = 0.04f;
    public SceneObject TargetObject = null!;
    public Sprite? Icon;
    /// <summary>Metres.</summary>
    public float MoneyDropRadius = 1.5f;

    private Action<bool> addCallBack = null!;
    private int unpaid;
    private int owed;
    /// <summary>A save paid what was owed before its shower began: the shower then throws nothing.</summary>
    private bool paidAhead;
    private WaitForSeconds? spawnWait;

    public abstract string ADName { get; }

    public abstract int PerLvlValue { get; }

    public int Value => BaseValue + OfferRules.FishingLevel * PerLvlValue;

    /// <summary>Cash of the running shower not thrown yet.</summary>
    public int Unpaid => unpaid;

    protected override void Awake()
    {
        addCallBack = AddCallBack;
        LevelLoad.OnSaveData += SettleShower;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other) || !TargetObject.ActiveSelf || ADWatchRequest_Mini.Instance is not { } prompt) return;
        prompt.SetPosition(TargetObject.Transform.Position);
        prompt.SetIcon(Icon);
        prompt.SetColor(HeaderColor);
        prompt.SetText("+" + Value.ToString(GameCulture.Current), "");
        prompt.Activate(true, ADName, GemAmount, addCallBack, false);
        OnEnter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other) || ADWatchRequest_Mini.Instance is not { } prompt) return;
        prompt.Activate(false, ADName, GemAmount, addCallBack, false);
    }

    public virtual void OnEnter() { }

    public virtual void AddCallBack(bool success)
    {
        if (success) Payout();
    }

    /// <summary>The reward is earned but its shower comes later (after an opening): the amount is owed from now,
    /// so a save meanwhile pays it.</summary>
    protected void Owe()
    {
        paidAhead = false;
        owed += Value;
        unpaid += Value;
    }

    /// <summary>The shower of what is owed (or of the value now), and the pickup hides.</summary>
    protected void Payout()
    {
        TargetObject.SetActive(false);
        if (paidAhead)
        {
            paidAhead = false;
            return;
        }
        int value = owed;
        if (value == 0)
        {
            value = Value;
            unpaid += value;
        }
        owed = 0;
        StartRoutine(CashShower(value, TargetObject.Transform.Position));
    }

    private IEnumerator CashShower(int value, Vector3 basePos)
    {
        yield return new WaitForEndOfFrame();
        Popup.Create(basePos, value, null, PopupFadeDelay);
        int portion = Math.Max(1, value / Portions);
        int remaining = value;
        spawnWait ??= new WaitForSeconds(CashSpawnRate);
        while (remaining > 0)
        {
            int amount = Math.Min(remaining, portion);
            var right = Quaternion.CreateFromYawPitchRoll(MathUtil.Deg2Rad * Rng.Range(0, 360), MathUtil.Deg2Rad * Rng.Range(0, 360), 0f);
            var direction = Vector3.Transform(Vector3.UnitX, right);
            var at = basePos + direction * MoneyDropRadius + Vector3.UnitY + Vector3.UnitZ;
            remaining -= amount;
            unpaid -= amount;
            CurrencyManager.Instance?.CollectCurrency_World(ItemType.Cash, at, amount, ADName);
            yield return spawnWait;
        }
    }

    /// <summary>A save comes before the shower ends (scene change, pause, quit): the rest is paid at once.</summary>
    private void SettleShower()
    {
        if (unpaid <= 0) return;
        StopAllRoutines();
        // Written at once: the currencies may have saved theirs already in this round.
        CurrencyManager.Instance?.CollectCurrencyAndSave(ItemType.Cash, unpaid, ADName);
        unpaid = 0;
        paidAhead = owed > 0;
        owed = 0;
    }
}
