using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;
using Aquashore.Framework.UI;

namespace Aquashore.Business.Pickups;

/// <summary>A pooled currency pickup thrown onto the ground and credited when a carrier touches it: a pop-up shows
/// the amount, and the currency is credited at once or when the pop-up starts to fade.</summary>
public abstract class CurrencyPickup : PooledMonobehaviour
{
    public const string CarrierTag = "Carrier";
    public const float ThrowSeconds = 0.5f;
    /// <summary>Apex of a throw toward a point, as a world height.</summary>
    public const float CurvedApex = 5f;
    /// <summary>Apex of a drop to the ground below.</summary>
    public const float DropApex = 3f;
    private const float PopupFadeDelay = 0.2f;
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

    public MoneyPopUp Popup_pref = null!;
    /// <summary>Throw progress to progress along the arc.</summary>
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Collider col = null!;
    /// <summary>Credit through the pop-up's fade instead of at once.</summary>
    public bool SpawnUICollectible;
    public int Value;

    [NonSerialized] public Routine? CurrentDrop;
    [NonSerialized] public WaitForEndOfFrame? FrameWait;
    [NonSerialized] public MoneyPopUp? CurrentPopup;
    [NonSerialized] public string EventMessage = "";
    private Flight<CurrencyPickup>? throwing;
    private Vector3 throwStart, throwControl, throwEnd;

    public abstract ItemType Type { get; }

    public abstract float Multiplier { get; }

    public override void ObjectInitiated() => FrameWait = new WaitForEndOfFrame();

    /// <summary>A pickup from the template's pool at <paramref name="position"/>, thrown toward <paramref name="end"/>.</summary>
    public static CurrencyPickup Create(CurrencyPickup template, Vector3 position, Vector3 end, int value, string source)
    {
        var pickup = Take(template, position, value, source);
        pickup._ThrowCurved(end);
        return pickup;
    }

    /// <summary>A pickup from the template's pool at <paramref name="position"/>, dropped to the ground below it.</summary>
    public static CurrencyPickup Create(CurrencyPickup template, Vector3 position, int value, string source)
    {
        var pickup = Take(template, position, value, source);
        pickup._Throw();
        return pickup;
    }

    private static CurrencyPickup Take(CurrencyPickup template, Vector3 position, int value, string source)
    {
        var pickup = template.Get<CurrencyPickup>(false);
        pickup.Transform.SetParent(null, false);
        pickup.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        pickup.col.Enabled = false;
        pickup.Value = value;
        pickup.EventMessage = source;
        pickup.SceneObject.SetActive(true);
        return pickup;
    }

    public void _ThrowCurved(Vector3 end) => StartThrow(end, CurvedApex);

    /// <summary>Drops to height 0 straight below.</summary>
    public void _Throw()
    {
        var p = Transform.Position;
        StartThrow(new Vector3(p.X, 0f, p.Z), DropApex);
    }

    /// <summary>The apex is an absolute height above the start's ground point; the pickup cannot be taken in flight.</summary>
    private void StartThrow(Vector3 end, float apex)
    {
        col.Enabled = false;
        throwStart = Transform.Position;
        throwControl = new Vector3(throwStart.X, apex, throwStart.Z);
        throwEnd = end;
        // Tips are thrown again and again from the pool: one throw each, reused.
        throwing ??= new Flight<CurrencyPickup>(this, FrameWait ??= new WaitForEndOfFrame(),
            static (pickup, u) => pickup.Transform.Position = TriLerp(pickup.throwStart, pickup.throwControl, pickup.throwEnd, pickup.Curve.Evaluate(u)),
            static pickup => pickup.Landed());
        CurrentDrop = throwing.Start(ThrowSeconds);
    }

    private void Landed()
    {
        col.Enabled = true;
        CurrentDrop = null;
    }

    public static Vector3 TriLerp(Vector3 a, Vector3 b, Vector3 c, float t) => QuadraticArc.At(a, b, c, t);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CarrierTag)) Collect();
    }

    public void Collect()
    {
        int amount = (int)(Multiplier * Value);
        var at = Transform.Position + PopupLift;
        if (SpawnUICollectible)
        {
            var credit = new PendingCredit(this, amount, EventMessage);
            CurrentPopup = Popup_pref.Create(at, amount, credit.Pay, PopupFadeDelay);
            credit.Popup = CurrentPopup;
        }
        else
        {
            CurrentPopup = Popup_pref.Create(at, amount, null, PopupFadeDelay);
            CurrencyManager.Instance?.CollectCurrency(Type, amount, EventMessage);
        }
        OnPick();
        throwing?.Stop();
        CurrentDrop = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Credits an amount picked with a flying icon, from the pop-up's collect point.</summary>
    public virtual void CollectCurrency(int amount, Vector3 from, string source)
        => CurrencyManager.Instance?.CollectCurrency_World(Type, from, amount, source);

    public virtual void OnPick() { }

    /// <summary>Credits at once during a save: the currency may have written itself already, so it writes again.</summary>
    protected static void CreditNow(ItemType type, int amount, string source)
        => CurrencyManager.Instance?.CollectCurrencyAndSave(type, amount, source);

    /// <summary>An amount waiting for its pop-up to fade. The amount is fixed at the pick, since the pickup may be
    /// thrown again meanwhile, and a save before the fade credits it at once, so a scene change loses nothing.</summary>
    private sealed class PendingCredit
    {
        private readonly CurrencyPickup pickup;
        private readonly int amount;
        private readonly string source;
        // Made once: paying, which happens for every tip in play, then adds no delegate of its own.
        private readonly Action settle;
        private bool paid;

        public MoneyPopUp? Popup;

        public PendingCredit(CurrencyPickup pickup, int amount, string source)
        {
            this.pickup = pickup;
            this.amount = amount;
            this.source = source;
            settle = Settle;
            LevelLoad.OnSaveData += settle;
        }

        public void Pay()
        {
            if (paid) return;
            paid = true;
            LevelLoad.OnSaveData -= settle;
            pickup.CollectCurrency(amount, Popup != null ? Popup.Collectpos : pickup.Transform.Position, source);
        }

        private void Settle()
        {
            if (paid) return;
            paid = true;
            LevelLoad.OnSaveData -= settle;
            CreditNow(pickup.Type, amount, source);
        }
    }
}
