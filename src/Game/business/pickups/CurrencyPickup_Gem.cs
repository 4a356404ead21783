using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.UI;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Pickups;

/// <summary>The gem pickup of the main tutorial: it grants the first gems, flying to the gem tab.</summary>
public sealed class CurrencyPickup_Gem : CurrencyPickup, ITutorialTarget
{
    public const string TutorialSource = "TutorialGem";
    private const float PointerDelay = 2f;

    public int GemDefaultValue = 2;
    public HyperAudioEvent? Collect_pickup;
    public Collectible_UI? GemTutorial_UI;
    /// <summary>Shown while the tutorial points at the gem.</summary>
    public SceneObject? Pointer;
    /// <summary>The jet ski's frenzy, ended when the gem is picked.</summary>
    public Aquashore.Ads.Frenzy_RV? Frenzy;

    [NonSerialized] public bool IsPanelOpen;

    private UIManager? watchedHub;
    private int inFlight;

    public override ItemType Type => ItemType.Gem;

    public override float Multiplier => 1f;

    TutorialType ITutorialTarget.Type => TutorialType.LineArrow;

    public Vector3 BasePoint => Transform.Position;

    public string EventName => "GemCollect";

    public Vector2 PointerAreaSize => new(2f, 2f);

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    // The hub's panel event is a plain one: its handler must not outlive the gem.
    /// <summary>The tutorial gem stays where it lies; it is no pool's.</summary>
    protected override void OnDisable() { }

    public void ForceValue(int value)
    {
        GemDefaultValue = value;
        Value = value;
    }

    public void TutorialPrepare()
    {
        SceneObject.SetActive(false);
        var hub = UIManager.Instance;
        if (hub == null || watchedHub is not null) return;
        hub.OnPanelOpen += SetPanelState;
        watchedHub = hub;
    }

    public void SetPanelState(bool open)
    {
        IsPanelOpen = open;
        if (!SceneObject.ActiveSelf || open) return;
        Invoke(nameof(ActivatePointer), PointerDelay);
        StopWatchingPanels();
    }

    public void ActivatePointer() => Pointer?.SetActive(true);

    public void OnTutorialTargeted()
    {
        SceneObject.SetActive(true);
        Value = GemDefaultValue;
        EventMessage = TutorialSource;
        col.Enabled = true;
        tutorialStart.Raise();
        Pointer?.SetActive(false);
    }

    public override void OnPick()
    {
        Collect_pickup?.PlayClip(Transform.Position);
        if (Frenzy != null) Frenzy.ForceDeactive();
        tutorialComplete.Raise();
    }

    /// <summary>The gems fly to the gem tab and are credited on arrival, or at the next save if that comes first.</summary>
    public override void CollectCurrency(int amount, Vector3 from, string source)
    {
        var hub = UIManager.Instance;
        var currencies = CurrencyManager.Instance;
        if (hub == null || currencies == null || GemTutorial_UI == null)
        {
            currencies?.CollectCurrency(ItemType.Gem, amount, TutorialSource);
            return;
        }
        inFlight += amount;
        // Listed once however many flights are on their way.
        LevelLoad.OnSaveData += SettleFlight;
        hub.SpawnCollectible_World(GemTutorial_UI, from, currencies.CurrencyCollectPos(ItemType.Gem), addGem, ItemType.Gem, amount);
    }

    public void addGem(ItemType type, int value)
    {
        if (inFlight <= 0) return;
        inFlight = Math.Max(0, inFlight - value);
        if (inFlight == 0) LevelLoad.OnSaveData -= SettleFlight;
        CurrencyManager.Instance?.CollectCurrency(ItemType.Gem, value, TutorialSource);
    }

    private void SettleFlight()
    {
        LevelLoad.OnSaveData -= SettleFlight;
        int owed = inFlight;
        inFlight = 0;
        if (owed > 0) CreditNow(ItemType.Gem, owed, TutorialSource);
    }

    private void StopWatchingPanels()
    {
        if (watchedHub is null) return;
        watchedHub.OnPanelOpen -= SetPanelState;
        watchedHub = null;
    }
}
