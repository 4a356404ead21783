using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Overworld;

/// <summary>A building's pay-in area on the map: it takes no cash itself, it only keeps the remaining price under
/// its key and is paid in one step from the building's panel. Fully paid (0 or below), its gate opens.</summary>
public class DummyCashArea : Behaviour, ICashArea, IAuthoredCheck
{
    public const string KeySuffix = "CashArea";

    public int cashAmount;
    /// <summary>What the price pays for; it must be an <see cref="ISpendable"/> (on the map, the building's gate).</summary>
    public Component Target = null!;
    public SaveKey keyMaker = null!;
    public List<SceneObject> connectedAreas = new();
    public bool focusConnected;
    public float focusDuration = 2f;
    public float focusDelay = 0.2f;

    [NonSerialized] public ISpendable? targetBuilding;

    private readonly Signal cashAmountChanged = new();

    /// <summary>Raised when the price is forced.</summary>
    public event Action? CashAmountChanged { add => cashAmountChanged.Add(value!); remove => cashAmountChanged.Remove(value); }

    public string Key => keyMaker.GetKey() + KeySuffix;

    /// <summary>The price still to pay; the full price while nothing is stored.</summary>
    public int RemainingAmount
    {
        get => Prefs.GetInt(Key, cashAmount);
        set => Prefs.SetInt(Key, value);
    }

    public bool IsUnlocked => RemainingAmount <= 0;

    public virtual int CashAmount => cashAmount;

    /// <summary>Here it means fully paid: the map is never paid in part.</summary>
    public virtual bool IsTouched => IsUnlocked;

    public virtual SaveKey KeyMaker => keyMaker;

    public (string Field, string Problem)? CheckAuthored()
        => Target is ISpendable ? null : (nameof(Target), "the area must pay for something that can be unlocked (an ISpendable such as a WorldSwitch)");

    protected override void Start()
    {
        targetBuilding = (ISpendable)Target;
        bool paid = IsUnlocked;
        targetBuilding.Unlock(paid);
        if (paid) UnlockAreas(false);
    }

    /// <summary>Pays the whole price: the gate opens and plays its unlock.</summary>
    public void Unlock()
    {
        RemainingAmount = 0;
        (targetBuilding ?? (ISpendable)Target).JustUnlocked();
        UnlockAreas(focusConnected);
        if (!focusConnected || connectedAreas.Count == 0) return;
        var first = connectedAreas[0];
        CameraVisit.Request(first.Transform, () => first.SetActive(true), focusDuration, focusDelay);
    }

    /// <summary>Shows the connected areas, from the second one when the first is to appear with the camera.</summary>
    public virtual void UnlockAreas(bool IgnoreZero)
    {
        for (int i = IgnoreZero ? 1 : 0; i < connectedAreas.Count; i++) connectedAreas[i].SetActive(true);
    }

    public virtual void ForceValue(int amount)
    {
        cashAmount = amount;
        cashAmountChanged.Raise();
    }

    /// <summary>Stores the area as paid, with no other effect.</summary>
    public void ForceSave() => RemainingAmount = 0;
}
