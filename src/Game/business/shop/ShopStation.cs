using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;

namespace Aquashore.Business.Shop;

/// <summary>A spot in the world with a shopkeeper: standing in its zone fills a bar, and a full bar opens its
/// upgrade panel. Every 5 to 6 seconds it looks whether its panel has something affordable, and if so the
/// shopkeeper waves and a bubble shows the row.</summary>
public sealed class ShopStation : Behaviour, ITutorialTarget
{
    public const string OpenCountKey = "TotalShopOpenNum";
    public const string WaveTrigger = "Wave";
    /// <summary>Below this fishing level the shopkeeper keeps quiet.</summary>
    private const int NotifyAboveLevel = 3;
    private const float DimRingAlpha = 0.3f;

    private sealed class RunState
    {
        public int TotalOpenNum;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public ShopType ShopType;
    /// <summary>The tutorial's highlight; its position is where the tutorial points.</summary>
    public SceneObject GlowObject = null!;
    public EntranceZone GlowZone = null!;
    /// <summary>Seconds the player must stand in the zone.</summary>
    public float OpenDuration = 1f;
    public Image FillBar = null!;
    /// <summary>Cash the player must hold before the tutorial points here.</summary>
    public int TutorialCashAmount;
    public HyperAudioEvent? Open_sfx;
    public Animator? ShopKeeper_anim;
    public LegacyAnimation? Notif_anim;
    public SpriteRenderer? Notif_rndr;
    /// <summary>Bubble icon per upgrade row index.</summary>
    public string[] NotifIcons = Array.Empty<string>();
    public ParticleEmitter? Standplus_ps;
    public ParticleEmitter? StandCircle_ps;

    [NonSerialized] public float FillTimer;
    [NonSerialized] public int TimeScale;

    private UIManager? watchedHub;

    /// <summary>How many times any upgrade panel was opened in the game's life.</summary>
    public static int TotalOpenNum => State.TotalOpenNum;

    public bool CanBeEnabled => ShopType != ShopType.VIP || ABManager.instance?.VIPShopEnabled == true;

    public TutorialType Type => TutorialType.LineArrow;

    public Vector3 BasePoint => GlowObject.Transform.Position;

    public string EventName => "Upgradeopen";

    public Vector2 PointerAreaSize => new(3f, 3f);

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    protected override void Start()
    {
        if (!CanBeEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }
        State.TotalOpenNum = Prefs.GetInt(OpenCountKey, 0);
        ScheduleCheck();
    }

    // The hub's panel event is a plain one: its handler must not outlive the station.
    protected override void Update()
    {
        if (TimeScale == 0) return;
        if (!ZoneFill.Step(ref FillTimer, TimeScale, OpenDuration, FillBar, Time.DeltaTime)) return;
        TimeScale = 0;
        OpenPanel();
        State.TotalOpenNum++;
        Prefs.SetInt(OpenCountKey, State.TotalOpenNum);
    }

    /// <summary>Bound to the zone's enter relay.</summary>
    public void TriggerEnter(Collider other)
    {
        if (CanBeEnabled) TimeScale = 1;
    }

    /// <summary>Bound to the zone's exit relay.</summary>
    public void TriggerExit(Collider other)
    {
        if (CanBeEnabled) TimeScale = -1;
    }

    public void OpenPanel()
    {
        Open_sfx?.PlayClip(Transform.Position);
        var hub = UIManager.Instance;
        if (hub != null && watchedHub is null)
        {
            hub.OnPanelOpen += OnPanelOpen;
            watchedHub = hub;
        }
        hub?.OpenUpgradeMenu((int)ShopType);
        tutorialComplete.Raise();
    }

    public void OnPanelOpen(bool open)
    {
        GlowZone.ActivatePs(!open);
        FillBar.SceneObject.SetActive(!open);
        if (open) return;
        FillTimer = 0f;
        TimeScale = -1;
        StopWatchingPanels();
    }

    public void CheckBuyables()
    {
        var (any, index) = UIManager.Instance?.HasBuyable((int)ShopType) ?? (false, 0);
        if (any && (PlayerController.Instance?.FishingLevel ?? 0) > NotifyAboveLevel)
        {
            if (ShopKeeper_anim != null)
            {
                ShopKeeper_anim.ResetTrigger(WaveTrigger);
                ShopKeeper_anim.SetTrigger(WaveTrigger);
            }
            if (Notif_rndr != null && index < NotifIcons.Length) Notif_rndr.IconId = NotifIcons[index];
            Notif_anim?.Play();
        }
        BoldStand(any);
        ScheduleCheck();
    }

    public void BoldStand(bool bold)
    {
        if (StandCircle_ps != null)
        {
            var c = StandCircle_ps.startColor;
            StandCircle_ps.startColor = new Color(c.R, c.G, c.B, bold ? 1f : DimRingAlpha);
        }
        if (Standplus_ps == null) return;
        if (bold) Standplus_ps.Play();
        else Standplus_ps.Stop(true, true);
    }

    private void ScheduleCheck() => Invoke(nameof(CheckBuyables), Rng.Range(5, 7));

    private void StopWatchingPanels()
    {
        if (watchedHub is null) return;
        watchedHub.OnPanelOpen -= OnPanelOpen;
        watchedHub = null;
    }

    // Tutorial

    public void TutorialPrepare()
    {
        GlowObject.SetActive(false);
        GlowZone.Activate(false);
    }

    public void OnTutorialTargeted()
    {
        if (!CanBeEnabled)
        {
            tutorialStart.Raise();
            tutorialComplete.Raise();
            return;
        }
        if (CurrencyManager.Instance is not { } currencies || currencies.Has(ItemType.Cash, TutorialCashAmount))
        {
            StartTutorial();
            return;
        }
        currencies.AddForUpdate(ItemType.Cash, CheckCash);
    }

    private void CheckCash()
    {
        var currencies = CurrencyManager.Instance;
        if (currencies == null || !currencies.Has(ItemType.Cash, TutorialCashAmount)) return;
        currencies.RemoveFromUpdate(ItemType.Cash, CheckCash);
        StartTutorial();
    }

    public void StartTutorial()
    {
        GlowObject.SetActive(true);
        GlowZone.Activate(true);
        tutorialStart.Raise();
    }
}
