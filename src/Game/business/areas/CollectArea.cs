using System.Collections;
using System.Globalization;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using MathUtil = Aquashore.Framework.Utilities.MathUtil;
using Aquashore.Player.Carriers;

namespace Aquashore.Business.Areas;

/// <summary>The trigger of a cash area that takes the player's money: while the player stands still inside, cash is
/// spent in chunks that follow the curve, each flying from the player to the area as a bill; the price is paid
/// when the bills have covered it.</summary>
public class CollectArea : Behaviour
{
    public const string SinkName = "Aquarium";

    [NonSerialized] public Action? BuyCallBack;
    public Cash Cash_pref = null!;
    /// <summary>Seconds between two chunks.</summary>
    public float CashSpawnRate = 0.05f;
    public Transform CollectPoint = null!;
    public TextMesh CurrentAmount_txt = null!;
    public HyperAudioEvent? CashDrop_sfx;
    /// <summary>Chunk number to the largest value of that chunk.</summary>
    public AnimationCurve VPCCurve = null!;

    /// <summary>Price still to be taken from the player's cash.</summary>
    [NonSerialized] public int CalculateAmount;
    /// <summary>Price still to be covered by bills that landed; shown.</summary>
    [NonSerialized] public int CurrentAmount;
    [NonSerialized] public IItemContainer? CurrentContainer;
    [NonSerialized] public Routine? CurrentDepletion;
    [NonSerialized] public WaitForSeconds? DepleteWait;
    [NonSerialized] public bool IsInitiated;

    private Action<Cash>? getMoney;

    /// <summary>Set by the first <see cref="SetValue"/>: only then do the amounts mean anything.</summary>
    public bool WasArmed { get; private set; }

    public bool IsActive => IsInitiated && SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        getMoney = GetMoney;
    }

    public void SetValue(int amount, Action? callback)
    {
        BuyCallBack = callback;
        IsInitiated = true;
        WasArmed = true;
        CalculateAmount = CurrentAmount = amount;
        ShowAmount();
        DepleteWait ??= new WaitForSeconds(CashSpawnRate);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player's own body counts, not the wide triggers it carries (its catch radius reaches metres out).
        if (!Enabled || CurrentContainer != null || other.IsTrigger) return;
        var container = other.GetComponentInParent<IItemContainer>();
        if (container is null || !container.IsPlayer) return;
        container.OnDeplete += StartDepletion;
        CurrentContainer = container;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger) return;
        var container = other.GetComponentInParent<IItemContainer>();
        if (container is null || !ReferenceEquals(container, CurrentContainer)) return;
        Leave();
    }

    protected override void OnDisable() => Leave();

    /// <summary>The player stands still (true) or has started moving (false).</summary>
    public void StartDepletion(IItemContainer container, bool deplete)
    {
        StopDepletion();
        if (deplete) CurrentDepletion = StartRoutine(Deplete());
    }

    /// <summary>Arrival of a bill.</summary>
    public void GetMoney(Cash bill)
    {
        bill.SceneObject.SetActive(false);
        CurrentAmount -= bill.Value;
        ShowAmount();
        if (CurrentAmount <= 0) Finished();
    }

    public virtual void Finished()
    {
        if (CurrentContainer != null) CurrentContainer.OnDeplete -= StartDepletion;
        CurrentContainer = null;
        StopAllRoutines();
        CurrentDepletion = null;
        IsInitiated = false;
        BuyCallBack?.Invoke();
    }

    private void Leave()
    {
        StopDepletion();
        if (CurrentContainer != null) CurrentContainer.OnDeplete -= StartDepletion;
        CurrentContainer = null;
    }

    private void StopDepletion()
    {
        if (CurrentDepletion != null) StopRoutine(CurrentDepletion);
        CurrentDepletion = null;
    }

    private IEnumerator Deplete()
    {
        int chunk = 0;
        int needed = Chunk(VPCCurve.Evaluate(0f), int.MaxValue);
        while (true)
        {
            var manager = CurrencyManager.Instance;
            if (CalculateAmount > 0 && CurrentContainer != null && manager != null && manager.Has(ItemType.Cash, needed)
                && manager.Spend(ItemType.Cash, needed, SinkName))
            {
                CalculateAmount -= needed;
                Cash.Create(Cash_pref, CurrentContainer.BasePos, CollectPoint.Position, needed, getMoney);
                CashDrop_sfx?.PlayClip(CollectPoint.Position);
                chunk++;
                needed = Chunk(VPCCurve.Evaluate(chunk), Math.Max(manager.GetAmount(ItemType.Cash), 1));
            }
            yield return DepleteWait;
        }
    }

    /// <summary>The next chunk: the curve's value, capped by what is left to pay and by the cap; never below 1, so
    /// a curve that dips to 0 cannot stall the area.</summary>
    private int Chunk(float curveValue, int cap)
        => Math.Max(1, Math.Min(Math.Min(CalculateAmount, (int)curveValue), cap));

    private void ShowAmount() => CurrentAmount_txt.text = MathUtil.GetAbbreviatedString(CurrentAmount);
}
