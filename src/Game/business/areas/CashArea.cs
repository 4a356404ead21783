using System.Collections;
using System.Globalization;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Player.Carriers;

namespace Aquashore.Business.Areas;

/// <summary>A pay-to-unlock spot: its collect area takes the price, then it unlocks its target and shows the next
/// areas. The remaining price is saved per area, so a half-paid area keeps its progress.</summary>
public class CashArea : Behaviour, ICashArea
{
    public const int NoAlbum = -1;
    private const int CardsInAlbum = 9;
    private const float AlbumCheckSeconds = 2f;
    private const long AlbumVibrationMs = 30;

    public int albumCollectionNeededToUnlock = NoAlbum;
    public SceneObject? moneyPopUp;
    public SceneObject? collectionPopUp;
    public TextMesh? albumNeededToProgressNameTmp;
    public TextMesh? collectionProgressTmp;
    public LocalizedString? cardStringLocalized;
    public ISpendable _target = null!;
    public SaveKey _keyMaker = null!;
    public CollectArea collectArea = null!;
    public List<SceneObject> _connectedAreas = new();
    [NonSerialized] public ISpendable? TargetBuilding;
    public int _cashAmount = 100;
    public bool FocusConnected;
    public float FocusDuration = 2f;
    public float Delay = 0.2f;

    [NonSerialized] public bool Closed;
    [NonSerialized] public int SaveValue;
    [NonSerialized] public bool alreadyStarted;
    [NonSerialized] public int currentNumberOfCardsInCollection;
    [NonSerialized] private bool albumCheckRunning;

    private Action? finished;

    public ISpendable Target => _target;
    public SaveKey KeyMaker => _keyMaker;
    public List<SceneObject> ConnectedAreas => _connectedAreas;
    public int CashAmount => _cashAmount;

    public string Key => KeyMaker.GetKey() + "CashArea";

    /// <summary>What is left to pay: the stored amount (none below 0), or the price when nothing is stored.</summary>
    public int GetSaveValue => Prefs.HasKey(Key) ? Math.Max(0, Prefs.GetInt(Key)) : CashAmount;

    /// <summary>Set by the remote price table for the areas it prices: their price is known only once it arrives.</summary>
    [NonSerialized] public bool PricedRemotely;

    public bool IsTouched
        => Prefs.HasKey(Key) || (collectArea.CalculateAmount > 0 && collectArea.CalculateAmount < CashAmount);

    private bool AlbumGated
        => albumCollectionNeededToUnlock != NoAlbum && ABManager.instance is { CollectionMetaNewProgression: true };

    protected override void Awake()
    {
        SaveValue = GetSaveValue;
        // A remaining price edited below none is saved as it loads.
        if (Prefs.HasKey(Key) && Prefs.GetInt(Key) != SaveValue) Prefs.SetInt(Key, SaveValue);
        finished = Finished;
    }

    protected override void Start()
    {
        LevelLoad.OnSaveData += SaveData;
        TargetBuilding = Target;
        if (!PricedRemotely) KeepWithin(CashAmount);
        bool unlocked = SaveValue <= 0;
        Closed = unlocked;
        TargetBuilding.Unlock(unlocked);
        if (unlocked)
        {
            UnlockAreas(false);
            SceneObject.SetActive(false);
        }
        else if (AlbumGated) GateByAlbum();
        else collectArea.SetValue(SaveValue, finished);
        alreadyStarted = true;
    }

    protected override void OnEnable()
    {
        if (alreadyStarted && SaveValue <= 0) SceneObject.SetActive(false);
    }

    /// <summary>A remaining price edited past the area's price comes back as the price, and is saved so.</summary>
    public void KeepWithin(int price)
    {
        price = Math.Max(0, price);
        if (Prefs.HasKey(Key) && Prefs.GetInt(Key) > price) Prefs.SetInt(Key, price);
        if (SaveValue <= price) return;
        SaveValue = price;
        if (alreadyStarted && !Closed && collectArea.WasArmed) collectArea.SetValue(price, finished);
    }

    public void ForceValue(int amount)
    {
        _cashAmount = amount;
        SaveValue = amount;
        collectArea.SetValue(amount, finished);
    }

    public virtual void Finished()
    {
        if (Closed) return;
        Prefs.SetInt(Key, 0);
        Closed = true;
        SaveValue = 0;
        TargetBuilding?.JustUnlocked();
        SceneObject.SetActive(false);
        UnlockAreas(FocusConnected);
        if (FocusConnected) VisitConnected();
    }

    public virtual void UnlockAreas(bool ignoreFirst)
    {
        for (int i = ignoreFirst ? 1 : 0; i < ConnectedAreas.Count; i++) ConnectedAreas[i].SetActive(true);
    }

    /// <summary>A rewarded video pays the whole area.</summary>
    public void WatchedAD() => Invoke(nameof(Finished), 0f);

    /// <summary>What is still to be taken from the player; an area whose collect area was never armed (an album
    /// gate) has nothing to write. Bills already flying in were paid for: once everything is spent the area is
    /// finished here as their landing would finish it, since a game that stops now never sees them land, and
    /// a stored 0 alone would open the target at the next start without its opening (no level rise).</summary>
    public void SaveData()
    {
        if (Closed || !collectArea.WasArmed) return;
        int remaining = collectArea.CalculateAmount;
        if (remaining == CashAmount) return;
        if (remaining <= 0)
        {
            Finished();
            return;
        }
        Prefs.SetInt(Key, remaining);
    }

    public void SetCollectionAlbumProgress()
    {
        if (collectionProgressTmp == null) return;
        collectionProgressTmp.text = currentNumberOfCardsInCollection.ToString(GameCulture.Current) + "/" +
            CardsInAlbum.ToString(GameCulture.Current) + " " + (cardStringLocalized?.ToString() ?? "");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AlbumGated || Closed || albumCheckRunning || other.IsTrigger) return;
        if (other.GetComponentInParent<IItemContainer>() is not { IsPlayer: true }) return;
        StartRoutine(AlbumCheck());
    }

    private void GateByAlbum()
    {
        collectArea.Enabled = false;
        collectionPopUp?.SetActive(true);
        moneyPopUp?.SetActive(false);
        SetCollectionAlbumProgress();
    }

    private IEnumerator AlbumCheck()
    {
        albumCheckRunning = true;
        Vibration.CreateOneShot(AlbumVibrationMs);
        bool complete = currentNumberOfCardsInCollection > CardsInAlbum - 1;
        if (collectionProgressTmp != null) collectionProgressTmp.color = complete ? new Color(0f, 1f, 0f) : new Color(1f, 0f, 0f);
        yield return new WaitForSeconds(AlbumCheckSeconds);
        if (complete) Finished();
        else if (collectionProgressTmp != null) collectionProgressTmp.color = new Color(0f, 0f, 0f);
        albumCheckRunning = false;
    }

    /// <summary>The camera visits the first connected object that can be shown: a shop station that cannot be
    /// enabled is passed over and stays hidden.</summary>
    private void VisitConnected()
    {
        foreach (var focus in ConnectedAreas)
        {
            if (focus.GetComponent<ShopStation>() is { CanBeEnabled: false }) continue;
            CameraVisit.Request(focus.Transform, () => focus.SetActive(true), FocusDuration, Delay);
            return;
        }
    }
}
