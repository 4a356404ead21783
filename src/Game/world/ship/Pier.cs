/*
 * Moves the player between swimming and steering the boat, and decides when a boat is offered out
 * at sea. Boarding comes through the pier's prompt, the popup or a countdown that Update runs;
 * getting off comes through the dock countdown. All of these end in Board, which switches the
 * flags, camera, input, player and ship together. CanInteract is off for a moment after each
 * switch, so one switch cannot start the next. Two counters of play time, kept in the prefs across
 * runs, space out the popup offers.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;

namespace Aquashore.World.Ship;

/// <summary>The pier of the boat: standing on it boards the boat after a short fill (or a video or gems), steering
/// the boat into its dock puts the player ashore after another. Swimming far out, the player may be offered a
/// boat by video, which comes to the player. The pier is also the tutorial's boarding step.</summary>
public sealed class Pier : Behaviour, ITutorialTarget
{
    public const string BoardCountKey = "BoardCount";
    public const string EverBoardedKey = "BOAT_HAS_EVER_BOARDED";
    public const string PopupShownCounterKey = "BOAT_POPUP_TIME_SINCE_LAST_POPUP_SHOWN_TIME";
    public const string DisembarkCounterKey = "BOAT_POPUP_TIME_SINCE_LAST_DISEMBARK_TIME";
    /// <summary>
    /// Stamped as a date at each disembarking; the offer's cooldown does not read it, but runs on
    /// the TimeSinceLastDisembark counter.
    /// </summary>
    public const string LastDisembarkKey = "BOAT_LAST_DISEMBARK_TIME";
    public const string PopupLastShownKey = "BOAT_POPUP_LAST_SHOWN_TIME";
    public const string Placement = "Boat";
    public const string BoardEvent = "Boardship";
    public const string ShipTag = "Ship";
    public const float LockCloseDelay = 1f;
    public const float InteractDelay = 0.5f;
    public const float PopupDelay = 3f;
    /// <summary>Docking with a full bag takes this part of the fill.</summary>
    public const float FullBagDockShare = 0.25f;
    /// <summary>Aboard, the camera sits farther back.</summary>
    public const float BoardedZoom = 1.2f;

    public Ship TargetShip = null!;
    public float DefaultBoardDuration = 1.5f;
    /// <summary>Fills during a countdown; its position is the tutorial's point.</summary>
    public Image BoardFill = null!;
    /// <summary>Shown while the boat is docked.</summary>
    public SceneObject BoardObject = null!;
    /// <summary>Shown while the boat is out.</summary>
    public SceneObject UnboardObject = null!;
    /// <summary>
    /// Checked against the player's fishing level both at the pier, where a lower level gets the
    /// lock animation, and before a popup offer.
    /// </summary>
    public int NeededLevel = 2;
    public int RequiredGem = 5;
    public AnimationPlayer? LockAnim;
    public TextMesh? level_txt;
    public HyperAudioEvent? Board_sfx;
    public PanelScaler? scaler;
    public Sprite? Icon;
    public LocalizedString boatString = new("BOAT_PROMPT", "Take the boat");
    /// <summary>Seconds ashore before a new boarding counts again.</summary>
    public float EventInterval = 60f;
    public HysteresisTrigger hysteresisTrigger = null!;
    /// <summary>Where a player who came out by the offered boat is put ashore.</summary>
    public Transform? playerPositionForWhenDisembarkingAfterPopup;

    /// <summary>
    /// Length of the countdown now running. StartBoarding and OnShipEnter set it anew each time,
    /// since docking with a full bag shortens it.
    /// </summary>
    [NonSerialized] public float BoardDuration;
    [NonSerialized] public bool CountingDown;
    /// <summary>
    /// Which way the running countdown goes: EndCountDown hands it to Board, so true boards and
    /// false puts ashore. OnShipExit reads it too, to cancel a docking fill only.
    /// </summary>
    [NonSerialized] public bool IsBoarding;
    [NonSerialized] public bool isBoarded;
    [NonSerialized] public float CountDown;
    [NonSerialized] public bool CanInteract;
    /// <summary>Game time of the last disembarking.</summary>
    [NonSerialized] public float PreTime;
    [NonSerialized] public int BoardCount;
    [NonSerialized] public RvPopup? popup;
    [NonSerialized] public float TimeSinceLastPopupShown;
    [NonSerialized] public float TimeSinceLastDisembark;
    /// <summary>
    /// True while a TryOpenPopup call is pending. It keeps Update from scheduling another one each
    /// frame, and clearing it makes the pending call do nothing.
    /// </summary>
    [NonSerialized] public bool isAboutToShowPopup;
    /// <summary>
    /// Set when the boat came by the popup and read at the next disembarking, where it sends the
    /// player to the set spot ashore.
    /// </summary>
    [NonSerialized] public bool isCurrentBoatFromPopup;
    [NonSerialized] public bool IsInTutorial;

    private readonly Signal unboarded = new();
    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private Action<bool> promptResult = null!;
    private Action popupBoarding = null!;

    /// <summary>The player has left the boat.</summary>
    public event Action? OnUnboard { add => unboarded.Add(value!); remove => unboarded.Remove(value); }

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    /// <summary>The player is on the boat.</summary>
    public bool IsBoarded => isBoarded;

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => BoardFill.Transform.Position;

    public string EventName => "ShipBoard";

    public Vector2 PointerAreaSize => Vector2.One;

    protected override void Awake()
    {
        // Both handlers are kept in fields, so the same delegate is handed out each time and
        // OnDisable can tell whether the popup still holds this pier's.
        promptResult = OnPromptResult;
        popupBoarding = BoardFromPopup;
    }

    protected override void OnEnable()
    {
        // Both counters start at 0 on a fresh save, so a full cooldown of play has to pass before
        // the first offer.
        TimeSinceLastPopupShown = Prefs.GetFloat(PopupShownCounterKey, 0f);
        TimeSinceLastDisembark = Prefs.GetFloat(DisembarkCounterKey, 0f);
        popup = UIManager.Instance?.boatPopup;
        if (popup != null) popup.GrantRewardAction = popupBoarding;
    }

    protected override void OnDisable()
    {
        SaveCounters();
        // Cleared only if it is still this pier's handler, so that one set by somebody else in the
        // meantime stays.
        if (popup != null && popup.GrantRewardAction == popupBoarding) popup.GrantRewardAction = null;
        // A TryOpenPopup call that comes after this finds the flag down and opens nothing.
        isAboutToShowPopup = false;
        isCurrentBoatFromPopup = false;
    }

    protected override void Start()
    {
        hysteresisTrigger.OnTrigEnter.AddListener(OnEnter);
        hysteresisTrigger.OnTrigExit.AddListener(OnExit);
        BoardCount = Prefs.GetInt(BoardCountKey, 0);
        LevelLoad.OnSaveData += SaveData;
        UIManager.OnBoostChange += OnBoostChange;
        isBoarded = false;
        CanInteract = true;
        BoardDuration = DefaultBoardDuration;
        // Puts the last disembarking one interval before time zero, so the first boarding of a run
        // counts: at 10 s, 10 - (-60) = 70, which is above 60.
        PreTime = -EventInterval;
        if (level_txt != null) level_txt.text = "LV " + NeededLevel.ToString(GameCulture.Current);
        BoardObject.SetActive(true);
        UnboardObject.SetActive(false);
        BoardFill.SceneObject.SetActive(false);
        // The popup may have woken after this pier.
        if (popup == null && UIManager.Instance?.boatPopup is { } late)
        {
            popup = late;
            popup.GrantRewardAction = popupBoarding;
        }
    }

    /// <summary>Every save: a quit or a pause disables nothing, and the counters must outlive the run.</summary>
    private void SaveData()
    {
        Prefs.SetInt(BoardCountKey, BoardCount);
        SaveCounters();
    }

    private void SaveCounters()
    {
        Prefs.SetFloat(PopupShownCounterKey, TimeSinceLastPopupShown);
        Prefs.SetFloat(DisembarkCounterKey, TimeSinceLastDisembark);
    }

    /// <summary>
    /// Without a player the level reads 0, which the default needed level of 2 treats as locked.
    /// </summary>
    private static int FishingLevel => PlayerController.Instance?.FishingLevel ?? 0;

    // Walking on and off

    public void OnEnter(Collider other)
    {
        if (isBoarded || !CanInteract || UIManager.IsInBoost) return;
        // Coming back within the second after leaving must not let the pending CloseLock shut the
        // lock under the player.
        CancelInvoke(nameof(CloseLock));
        if (FishingLevel < NeededLevel)
        {
            LockAnim?.Activate(true);
            return;
        }
        if (NewDailyRewardsBoatIsFree)
        {
            StartBoarding();
            return;
        }
        if (ADWatchRequest_Mini.Instance is not { } prompt) return;
        prompt.SetPosition(BoardFill.Transform.Position);
        prompt.SetIcon(Icon);
        prompt.SetText(boatString.ToString(), "");
        // The prompt's answer comes back through OnPromptResult; nothing is boarded here.
        prompt.Activate(true, Placement, RequiredGem, promptResult, false);
        if (IsInTutorial) prompt.SetTutorialMode(true);
    }

    public void OnExit(Collider other)
    {
        // An active lock means OnEnter stopped at the level check and opened no prompt, so only
        // the lock has to close, after a delay.
        if (LockAnim != null && LockAnim.IsActive)
        {
            Invoke(nameof(CloseLock), LockCloseDelay);
            return;
        }
        if (CountingDown)
        {
            // Stepping off gives up the fill; the next one starts from zero, as CountDown is reset
            // when a countdown begins.
            CountingDown = false;
            BoardFill.SceneObject.SetActive(false);
            return;
        }
        // Opened with no panel event, so closed with none: an unmatched close would clear another panel's flag.
        ADWatchRequest_Mini.Instance?.Activate(false, Placement, RequiredGem, null, false);
    }

    public void CloseLock() => LockAnim?.Activate(false);

    /// <summary>No daily-reward manager in this game hands out a free boat yet: the boat is never free.</summary>
    private static bool NewDailyRewardsBoatIsFree => false;

    private void StartBoarding()
    {
        BoardFill.SceneObject.SetActive(true);
        BoardFill.FillAmount = 0f;
        CountingDown = true;
        IsBoarding = true;
        CountDown = 0f;
        BoardDuration = DefaultBoardDuration;
    }

    private void OnPromptResult(bool success)
    {
        if (!success) return;
        // Raised ahead of the boarding. LeaveTutorial listens to it and clears IsInTutorial, so
        // the step is not completed a second time by a later countdown.
        if (IsInTutorial) tutorialComplete.Raise();
        // Boarding is handed to Invoke and does not run inside the prompt's own callback.
        Invoke(nameof(BoardFromPrompt), 0f);
    }

    public void BoardFromPrompt() => BoardFromPromptOrPopup();

    private void BoardFromPromptOrPopup()
    {
        // Enter events of the pier and the dock are ignored until AllowInteraction runs half a
        // second later, so a boat boarded beside its dock does not begin docking straight away.
        CanInteract = false;
        IsBoarding = false;
        if (TutorialManager.Instance is { } tutorial) tutorial.StartOfTutorialArrows = TargetShip.Transform;
        Board(true);
        Invoke(nameof(AllowInteraction), InteractDelay);
    }

    public void AllowInteraction() => CanInteract = true;

    // Countdown and popup offer

    protected override void Update()
    {
        if (CountingDown)
        {
            CountDown += Time.DeltaTime;
            // The fill is the elapsed share of the duration: 0.75 s of 1.5 s shows half. The clamp
            // holds it at 1 when the last frame overshoots.
            BoardFill.FillAmount = Math.Clamp(CountDown / BoardDuration, 0f, 1f);
            if (CountDown >= BoardDuration) EndCountDown();
        }
        else if (!isAboutToShowPopup && CanShowPopup())
        {
            isAboutToShowPopup = true;
            Invoke(nameof(TryOpenPopup), PopupDelay);
        }
        // Time spent in an ad does not count towards the cooldown. With no ad manager the pattern
        // also matches, and the counters run on.
        if (InterstitialManager.Instance is not { IsInAD: true })
        {
            TimeSinceLastPopupShown += Time.DeltaTime;
            TimeSinceLastDisembark += Time.DeltaTime;
        }
    }

    private void EndCountDown()
    {
        if (IsInTutorial) tutorialComplete.Raise();
        CountingDown = false;
        CanInteract = false;
        BoardFill.SceneObject.SetActive(false);
        Board(IsBoarding);
        Invoke(nameof(AllowInteraction), InteractDelay);
    }

    /// <summary>Whether the boat may be offered now.</summary>
    public bool CanShowPopup()
    {
        // Asked twice for each offer, when it is scheduled and again after the delay. The player
        // must have boarded once before, be in the water without an active jetski, and have both
        // counters past the cooldown: with a cooldown of 120, counters of 130 and 90 still refuse.
        var ab = ABManager.Values;
        if (!ab.BoatPopupEnabled || !PlayerPrefsHelper.GetBool(EverBoardedKey, false) || isBoarded) return false;
        var player = PlayerController.Instance;
        if (player == null || player.FishingLevel < NeededLevel) return false;
        if (PlayerController.Char is not { CurrentState: FootingState.Water }) return false;
        if (player.Jetski != null && player.Jetski.ActiveInHierarchy) return false;
        float cooldown = ab.BoatPopupCooldown;
        if (TimeSinceLastPopupShown < cooldown || TimeSinceLastDisembark < cooldown) return false;
        // No fishing challenge runs in this game yet, so none can be running.
        return true;
    }

    public void TryOpenPopup()
    {
        bool pending = isAboutToShowPopup;
        isAboutToShowPopup = false;
        // In the delay the player may have left the water or boarded, so the conditions are
        // checked again. If the popup does not open, the counter is not reset, and Update
        // schedules another try as soon as the conditions hold.
        if (!pending || !CanShowPopup() || UIManager.Instance is not { } hub || !hub.TryOpenBoatPopup()) return;
        PlayerPrefsHelper.SetDateTime(PopupLastShownKey, GameClock.UtcNow);
        TimeSinceLastPopupShown = 0f;
    }

    /// <summary>The offered boat comes to the player, who boards it where they swim.</summary>
    public void BoardFromPopup()
    {
        if (PlayerController.Instance is { } player)
        {
            var at = player.Transform.Position;
            var boat = TargetShip.Transform;
            // Only x and z are taken from the player; the boat keeps its own height, so it stays
            // at the waterline whatever the swimmer's depth.
            boat.Position = new Vector3(at.X, boat.Position.Y, at.Z);
        }
        // Board(true) leaves this flag alone, so it lasts until the player goes ashore.
        isCurrentBoatFromPopup = true;
        BoardFromPromptOrPopup();
    }

    // Boarding and docking

    /// <summary>On: the player takes the boat; off: the player goes ashore.</summary>
    public void Board(bool on)
    {
        var player = PlayerController.Instance;
        var camera = CameraController.Instance;
        if (on)
        {
            isBoarded = true;
            PlayerPrefsHelper.SetBool(EverBoardedKey, true);
        }
        else
        {
            // Has to come before the flag is cleared below. A boat taken at the pier moves nobody
            // here.
            if (isCurrentBoatFromPopup && playerPositionForWhenDisembarkingAfterPopup != null && player != null)
                PutAshore(player, playerPositionForWhenDisembarkingAfterPopup.Position);
            isCurrentBoatFromPopup = false;
            isBoarded = false;
        }

        camera?.SetZoomAmount(on ? BoardedZoom : 1f);
        if (camera != null && (on ? TargetShip : (Player.Carriers.Carrier?)player) is { } main) camera.SetMainController(main);

        if (on)
        {
            // Measured from the last disembarking, so hopping off and on again counts once: ashore
            // at 100 s, boarding at 150 s is not counted, at 161 s it is. The mission's progress
            // follows the same rule.
            if (Time.TotalTime - PreTime > EventInterval)
            {
                BoardCount++;
                Corvane.Instance.TrackProgressionEvent(ProgressionStatus.Complete, BoardEvent, BoardCount);
                UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.UseBoat, 1);
            }
        }
        else
        {
            // Listeners already read IsBoarded as false, but the ship still has its input plugged
            // in and its catches; Plug and OnBoard come further down.
            unboarded.Raise();
            PlayerPrefsHelper.SetDateTime(LastDisembarkKey, GameClock.UtcNow);
            TimeSinceLastDisembark = 0f;
            PreTime = Time.TotalTime;
            if (TutorialManager.Instance is { } tutorial && player != null) tutorial.StartOfTutorialArrows = player.Transform;
        }

        BoardObject.SetActive(!on);
        UnboardObject.SetActive(on);

        // Boarding hooks the ship to the drag input and lets it move; leaving unhooks it, and its
        // physics step then does nothing.
        TargetShip.Plug(on, false);
        player?.BoardShip(on);
        // Passed on at each switch, so levels gained since the last one reach the ship. OnBoard
        // then takes the bag's capacity from the player when boarding, or lets the hooked fish go
        // when leaving.
        if (player != null) TargetShip.FishingLevel = player.FishingLevel;
        TargetShip.OnBoard(on);

        if (camera == null) return;
        if (!on)
        {
            if (player != null) camera.SetTarget(player.Transform, false, null);
            return;
        }
        camera.SetTarget(TargetShip.Transform, false, ShipLookAhead);
        Board_sfx?.PlayClip(TargetShip.Transform.Position);
    }

    private Vector3 ShipLookAhead() => TargetShip == null ? Vector3.Zero : TargetShip.CamVelocity;

    private static void PutAshore(PlayerController player, Vector3 at)
    {
        // The controller, its body and the body's rigidbody are all moved, so that none of them is
        // left at the old place.
        player.Transform.Position = at;
        if (PlayerController.Char is { } body)
        {
            body.Transform.Position = at;
            if (body.GetComponent<Rigidbody>() is { } rb) rb.Position = at;
        }
    }

    /// <summary>The dock's trigger: the boat steered in starts the countdown ashore.</summary>
    public void OnShipEnter(Collider other)
    {
        if (!other.CompareTag(ShipTag) || !isBoarded || !CanInteract) return;
        CountingDown = true;
        IsBoarding = false;
        bool room = PlayerController.Instance is { HasStoreSpace: true };
        // A full bag docks in 1.5 * 0.25 = 0.375 s. A missing player counts as no room and gets
        // the short fill too.
        BoardDuration = room ? DefaultBoardDuration : DefaultBoardDuration * FullBagDockShare;
        CountDown = 0f;
        BoardFill.FillAmount = 0f;
        BoardFill.SceneObject.SetActive(true);
    }

    public void OnShipExit(Collider other)
    {
        // Steering out before the fill ends cancels the docking and the player stays aboard; a
        // boarding fill is not touched.
        if (!other.CompareTag(ShipTag) || !CountingDown || IsBoarding) return;
        CountingDown = false;
        BoardFill.SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => OnShipEnter(other);

    protected override void OnTriggerExit(Collider other) => OnShipExit(other);

    /// <summary>A boost started or ended: the pier's panel stops growing while one runs.</summary>
    private void OnBoostChange(bool active)
    {
        if (scaler == null) return;
        // The size is reset while the scaler is still enabled, so a boost does not freeze the
        // panel half grown.
        if (scaler.Enabled) scaler.ResetSize();
        scaler.Enabled = !active;
    }

    // The tutorial's boarding step

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        IsInTutorial = true;
        // Subscribed before the start signal is raised, so a completion that follows at once would
        // still end the tutorial mode.
        OnTutorialComplete += LeaveTutorial;
        tutorialStart.Raise();
    }

    private void LeaveTutorial() => IsInTutorial = false;
}
