using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Shop;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.World.Ship;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Input;

namespace Aquashore.Framework.UI;

/// <summary>The screen hub of a gameplay scene, on its top canvas: every panel opens and closes through
/// <see cref="CallPanelEvent"/>, the start menu waits for the first drag, and world and HUD positions turn into
/// canvas units for the flying icons above every panel. Canvas positions are relative to the hub's centre, the
/// origin of <see cref="OnTopPanel"/>. Panels register with the scene through <see cref="HubPanel"/>; one that is
/// missing from the scene is skipped by its opener and closer, event and all, so no opening is ever left without
/// its closing.</summary>
public sealed class UIManager : Behaviour
{
    private sealed class RunState
    {
        public bool IsPanelOpen;
        public bool IsInBoost;
        public readonly Signal<bool> OnBoostChange = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public const string LevelupPanel = "Levelup";
    public const string LeaderBoardPanel = "LeaderBoard";
    public const string CollectionPanelName = "Collection";
    public const string IdleRewardPanel = "IdleReward";
    public const string UpgradeMenuPanel = "UpgradeMenu";
    public const string ShellPanel = "Shell";
    public const string PetScreenPanel = "PetScreen";
    public const string DailyTaskPanel = "DailyTask";
    public const string DailyRewardPanel = "DailyReward";
    public const string DailyRewardMetaPanel = "DailyRewardMetaSystems";
    public const string ShipPanel = "ShipPanel";

    /// <summary>Overlay shown until the first touch; without it there is no first-touch sequence.</summary>
    public SceneObject? StartMenu;
    /// <summary>With it, the start menu waits for the start-of-session popups before it listens for the drag.</summary>
    public StartPopupManager? popupManager;
    public ScriptableEvent GameTouchStart = null!;
    /// <summary>Indexed by upgrade-panel type.</summary>
    public List<ShopPanel> ShopPanels = new();
    /// <summary>Parent of every flying icon: a full-screen rect centred on the hub, above all panels.</summary>
    public RectTransform OnTopPanel = null!;
    public SecretAquariumFishRewardUIFeedback? secretAquariumFishUITemplate;

    // The panels, popups and overlays register with the scene (HubPanel); a scene without one has none here.
    public IdleIncomeScreen? IdleIncomePanel => Panels.Get<IdleIncomeScreen>(HubSlot.IdleIncomePanel);
    public RateUsScreen? RateUs => Panels.Get<RateUsScreen>(HubSlot.RateUs);
    public LegendaryCollection? CollectionPanel => Panels.Get<LegendaryCollection>(HubSlot.CollectionPanel);
    public ShowCasePanel? SCPanel => Panels.Get<ShowCasePanel>(HubSlot.SCPanel);
    public ShellScreen? shellScreen => Panels.Get<ShellScreen>(HubSlot.shellScreen);
    public UIScreenHelper? petScreen => Panels.Get<UIScreenHelper>(HubSlot.petScreen);
    public UIScreenHelper? dailyTasksScreen => Panels.Get<UIScreenHelper>(HubSlot.dailyTasksScreen);
    public UIScreenHelper? skipItOnboarding => Panels.Get<UIScreenHelper>(HubSlot.skipItOnboarding);
    public SceneObject? TouchTutorial => Panels.Object(HubSlot.TouchTutorial);
    public ShipRepairPanel? RepairPanel => Panels.Get<ShipRepairPanel>(HubSlot.RepairPanel);
    public LB_Tabmanager? leaderBoard => Panels.Get<LB_Tabmanager>(HubSlot.leaderBoard);
    public TaskManagerOriginal? taskManager => Panels.Get<TaskManagerOriginal>(HubSlot.taskManager);
    public ISCountDown? ISCountdown => Panels.Get<ISCountDown>(HubSlot.ISCountdown);
    public DailyReward? dailyReward => Panels.Get<DailyReward>(HubSlot.dailyReward);
    public UIDailyRewardsPanel? MetaDailyRewardsPanel => Panels.Get<UIDailyRewardsPanel>(HubSlot.MetaDailyRewardsPanel);
    public ValentinePanel? valentinePanel => Panels.Get<ValentinePanel>(HubSlot.valentinePanel);
    public SceneObject? AdBreakCover => Panels.Object(HubSlot.AdBreakCover);
    /// <summary>The menu button that decoration-aquarium fish rewards fly to.</summary>
    public Transform? aquariumFishMenuButton => Panels.Object(HubSlot.aquariumFishMenuButton)?.Transform;
    public BriefcasePopup? briefcasePopup => Panels.Get<BriefcasePopup>(HubSlot.briefcasePopup);
    public RvPopup? cashierPopup => Panels.Get<RvPopup>(HubSlot.cashierPopup);
    public RvPopup? boatPopup => Panels.Get<RvPopup>(HubSlot.boatPopup);
    public ShellChestOnboardingPopup? shellChestOnboardingPopup => Panels.Get<ShellChestOnboardingPopup>(HubSlot.shellChestOnboardingPopup);
    public ShellChestPopup? shellChestRegularPopup => Panels.Get<ShellChestPopup>(HubSlot.shellChestRegularPopup);
    public ShellChestPopup? shellChestWinPopup => Panels.Get<ShellChestPopup>(HubSlot.shellChestWinPopup);
    public ShellChestBiggerChestPopup? shellChestBiggerChestPopup => Panels.Get<ShellChestBiggerChestPopup>(HubSlot.shellChestBiggerChestPopup);

    private readonly Signal<bool> panelOpen = new();

    /// <summary>Raised with true by every panel opening and false by every closing; the hub's own handler runs first.</summary>
    public event Action<bool>? OnPanelOpen { add => panelOpen.Add(value!); remove => panelOpen.Remove(value); }

    [NonSerialized] public Action? onSkipItOnboardingClose;

    private bool attachDragAtStart;

    /// <summary>The scene's hub (the last one made), or null.</summary>
    public static UIManager? Instance => RunInstance<UIManager>.Value;

    /// <summary>The value of the last panel event of this scene: one flag, so the first of two overlapping panels
    /// to close sets it false.</summary>
    public static bool IsPanelOpen => State.IsPanelOpen;

    /// <summary>A timed rewarded booster is running; every assignment is announced, changed or not.</summary>
    public static bool IsInBoost
    {
        get => State.IsInBoost;
        set
        {
            var state = State;
            state.IsInBoost = value;
            state.OnBoostChange.Raise(value);
        }
    }

    public static event Action<bool>? OnBoostChange
    {
        add => State.OnBoostChange.Add(value!);
        remove => State.OnBoostChange.Remove(value);
    }

    /// <summary>The main camera, looked up when first needed: the hub may wake before the camera does.</summary>
    public Camera? Cam { get; private set; }

    /// <summary>The hub's own rectangle in canvas units.</summary>
    public Rect Canvasrect => RectTransform.Rect;

    /// <summary>Read when used rather than once at start: the canvas is fitted to the window after the first
    /// frame's updates, and again whenever the window is resized.</summary>
    public Vector3 CanvasSize => Transform.LossyScale;

    public Vector3 Canvaspos => Transform.Position;

    private RectTransform RectTransform => (RectTransform)Transform;

    private HubPanels Panels => GetSceneState<HubPanels>();

    protected override void Awake()
    {
        RunInstance<UIManager>.Set(this);
        OnPanelOpen += CopyPanelState;
        if (StartMenu == null) return;
        if (popupManager != null)
        {
            popupManager.Finished += OnStartPopupsClosed;
            return;
        }
        // The input hub empties its events when it wakes, which may be after this one; wait until every object is up.
        attachDragAtStart = true;
    }

    protected override void Start()
    {
        if (attachDragAtStart) AttachStartMenuToDrag();
        LevelLoad.OnSceneChange_Before += ResetStatic;
        Invoke(nameof(LateStart), 0.05f);
    }

    protected override void OnDestroy() => RunInstance<UIManager>.Release(this);

    private void LateStart()
    {
        foreach (var panel in ShopPanels) panel.InitShop();
        CollectionPanel?.Initiate();
        RateUs?.Initiate();
    }

    // Panel events

    /// <summary>Tells every listener that a panel opened or closed, then reports a named one to analytics.</summary>
    public void CallPanelEvent(bool open, string name)
    {
        panelOpen.Raise(open);
        if (name.Length == 0) return;
        if (open) MenuEventCall.OpenMenu(name);
        else MenuEventCall.CloseMenu(name);
    }

    private static void CopyPanelState(bool open) => State.IsPanelOpen = open;

    // Start menu

    private void OnStartPopupsClosed()
    {
        popupManager!.Finished -= OnStartPopupsClosed;
        AttachStartMenuToDrag();
    }

    private void AttachStartMenuToDrag()
    {
        var input = InputManager.Instance;
        if (input == null)
        {
            Log.Warning($"{SceneObject.Path}: the start menu waits for a drag, but the scene has no input manager");
            return;
        }
        input.ListenOnceToDrag(DeactiveStartMenu);
    }

    /// <summary>The first touch of the scene: the menu goes and the first-touch signal is raised, once. The handler
    /// is heard once, whether a touch begins or one already down when it was attached ends.</summary>
    public void DeactiveStartMenu(bool start)
    {
        StartMenu?.SetActive(false);
        GameTouchStart.Invoke();
        IdleIncomePanel?.Initiate();
    }

    // Openers and closers

    /// <summary>The one path of the openers and closers that announce before they show: a missing panel is
    /// skipped, event and all, so no opening is ever left without its closing.</summary>
    private bool Announce<T>(T? panel, bool open, string name, [NotNullWhen(true)] out T? shown) where T : Component
    {
        if (panel == null)
        {
            shown = null;
            return false;
        }
        shown = panel!;
        CallPanelEvent(open, name);
        return true;
    }

    public void OpenShowCasePanel(ItemType type, float delay, Component? target, int level)
    {
        if (Announce(SCPanel, true, LevelupPanel, out var panel)) panel.Activate(type, delay, target, level);
    }

    public void CloseShowCasePanel() => CallPanelEvent(false, LevelupPanel);

    public void OpenLeaderBoard(int index)
    {
        if (Announce(leaderBoard, true, LeaderBoardPanel, out var board)) board.OpenLeaderBoard(index, CloseLeaderBoard);
    }

    private void CloseLeaderBoard() => CallPanelEvent(false, LeaderBoardPanel);

    // The collection and the shell chests show first and announce after.
    public void OpenCollectionPanel()
    {
        if (CollectionPanel is not { } collection) return;
        collection.SceneObject.SetActive(true);
        collection.OnOpen();
        CallPanelEvent(true, CollectionPanelName);
    }

    public void CloseCollectionPanel()
    {
        if (CollectionPanel is not { } collection) return;
        collection.SceneObject.SetActive(false);
        CallPanelEvent(false, CollectionPanelName);
    }

    public void OpenIdleRewardPanel(bool open)
    {
        if (!Announce(IdleIncomePanel, open, IdleRewardPanel, out var screen)) return;
        if (open) screen.Show();
        else screen.Hide();
    }

    public void OpenUpgradeMenu(int type)
    {
        if (Announce(ShopPanelAt(type), true, UpgradeMenuPanel, out var panel)) panel.Open(true);
    }

    public void CloseUpgradeMenu(int type)
    {
        if (Announce(ShopPanelAt(type), false, UpgradeMenuPanel, out var panel)) panel.Open(false);
    }

    public void OpenShellScreen()
    {
        if (Announce(shellScreen, true, ShellPanel, out var screen)) screen.Show(CloseShellScreen);
    }

    private void CloseShellScreen() => CallPanelEvent(false, ShellPanel);

    public void OpenPetScreen()
    {
        if (Announce(petScreen, true, PetScreenPanel, out var screen)) screen.Show(ClosePetScreen);
    }

    private void ClosePetScreen() => CallPanelEvent(false, PetScreenPanel);

    /// <summary>The classic daily tasks, or with the reworked missions on, their screen (which closes itself).</summary>
    public void OpenDailyTask(bool open)
    {
        if (ABManager.instance?.DailyMissionsRework == true)
        {
            if (open) dailyTasksScreen?.Show_UIManager();
            return;
        }
        if (Announce(taskManager, open, DailyTaskPanel, out var tasks)) tasks.OpenPanel(open);
    }

    /// <summary>Selects the bottom bar's shop tab, which opens the shop screen.</summary>
    public void OpenShopPanel() => MiniBarButtonImpl_Shop.RequestShop();

    public void OpenValentinePanel()
    {
        if (Announce(valentinePanel, true, ValentinePanel.PanelName, out var panel)) panel.Show();
    }

    public void OpenDailyReward(bool open)
    {
        if (Announce(dailyReward, open, DailyRewardPanel, out var panel)) panel.Activate(open);
    }

    public void OpenDailyRewardMetaSystems(bool open)
    {
        if (Announce(MetaDailyRewardsPanel, open, DailyRewardMetaPanel, out var panel)) panel.OpenPanel(open);
    }

    public void OpenShipPanel(bool open)
    {
        if (Announce(RepairPanel, open, ShipPanel, out var panel)) panel.OpenMainPanel(open);
    }

    /// <summary>Opens the panel event now and shows the onboarding after the delay; its closing is left to the
    /// caller's callback (the showcase it opens closes the panel).</summary>
    public void OpenSkipItOnboardingPanel(float delay, Action onClose)
    {
        if (skipItOnboarding is not { } onboarding) return;
        CallPanelEvent(true, onboarding.PanelName);
        onSkipItOnboardingClose = onClose;
        if (delay <= 0f) OpenSkipItOnboardingPanel();
        else Invoke(nameof(OpenSkipItOnboardingPanel), delay);
    }

    public void OpenSkipItOnboardingPanel()
    {
        if (skipItOnboarding is not { } onboarding) return;
        onboarding.Show(onSkipItOnboardingClose);
        if (CurrencyManager.Instance is { } currencies) currencies.HasSkipItOnboardingBeenShown = true;
    }

    public void OpenShellChestOnboardingPopup(int shellCount, bool isYouAreSoClose, bool isLastChance)
        => OpenShellChest(shellChestOnboardingPopup, shellCount, isYouAreSoClose, isLastChance);

    public void OpenShellChestRegularPopup(int shellCount) => OpenShellChest(shellChestRegularPopup, shellCount);

    public void OpenShellChestWinPopup(int shellCount) => OpenShellChest(shellChestWinPopup, shellCount);

    public void OpenShellChestBiggerChestPopup(int shellCount, bool isYouAreSoClose, bool isLastChance)
        => OpenShellChest(shellChestBiggerChestPopup, shellCount, isYouAreSoClose, isLastChance);

    public void CloseShellChestOnboardingPopup() => CloseShellChest(shellChestOnboardingPopup);

    public void CloseShellChestRegularPopup() => CloseShellChest(shellChestRegularPopup);

    public void CloseShellChestWinPopup() => CloseShellChest(shellChestWinPopup);

    public void CloseShellChestBiggerChestPopup() => CloseShellChest(shellChestBiggerChestPopup);

    private void OpenShellChest(ShellChestPopup? popup, int shellCount)
    {
        if (popup == null) return;
        popup.Open_CalledFromUIManager(shellCount);
        CallPanelEvent(true, popup.panelName);
    }

    private void OpenShellChest(ShellChestChancePopup? popup, int shellCount, bool isYouAreSoClose, bool isLastChance)
    {
        if (popup == null) return;
        popup.Open_CalledFromUIManager(shellCount, isYouAreSoClose, isLastChance);
        CallPanelEvent(true, popup.panelName);
    }

    private void CloseShellChest(ShellChestPopup? popup)
    {
        if (popup == null) return;
        popup.Close_CalledFromUIManager();
        CallPanelEvent(false, popup.panelName);
    }

    // Offer popups: at most one of the three at a time

    public bool TryOpenBoatPopup()
    {
        if (boatPopup == null || IsOpen(briefcasePopup) || IsOpen(cashierPopup)) return false;
        boatPopup.Open();
        return true;
    }

    public bool TryOpenBriefcasePopup()
    {
        if (briefcasePopup == null || IsOpen(boatPopup) || IsOpen(cashierPopup)) return false;
        briefcasePopup.Open();
        return true;
    }

    public bool TryOpenCashierPopup()
    {
        if (cashierPopup == null || IsOpen(boatPopup) || IsOpen(briefcasePopup)) return false;
        cashierPopup.Open();
        return true;
    }

    private static bool IsOpen(Component? popup) => popup != null && popup.SceneObject.ActiveSelf;

    // Other operations

    /// <summary>The countdown before an interstitial; without its panel the answer is no, at once.</summary>
    public void ISCountDown(float delay, Action<bool> callback)
    {
        if (ISCountdown == null)
        {
            callback(false);
            return;
        }
        ISCountdown.ShowPanel(delay, callback);
    }

    public (bool any, int index) HasBuyable(int type) => ShopPanelAt(type)?.HasBuyable() ?? (false, 0);

    public void RefreshShopPanel(int type) => ShopPanelAt(type)?.ReapplyButtonInfo();

    public void ActivateAdCover(bool active) => AdBreakCover?.SetActive(active);

    public void ActivateTouchTut(bool active) => TouchTutorial?.SetActive(active);

    /// <summary>Asked for when a legendary catch reaches a threshold; by design it opens nothing.</summary>
    public void OpenRateUs() { }

    private ShopPanel? ShopPanelAt(int type) => type >= 0 && type < ShopPanels.Count ? ShopPanels[type] : null;

    // Canvas conversion and flying icons

    /// <summary>A UI element's world position in canvas units from the hub's centre.</summary>
    public Vector3 TransformToCanvas(Vector3 p)
    {
        var size = CanvasSize;
        var pos = Canvaspos;
        return new Vector3((p.X - pos.X) / size.X, (p.Y - pos.Y) / size.Y, 0f);
    }

    /// <summary>Where a world point appears, in canvas units from the centre; z keeps its depth before the camera.</summary>
    public Vector3 ProjectOnScreen(Vector3 w)
    {
        var cam = Cam ??= Camera.Main;
        if (cam == null) return Vector3.Zero;
        var v = cam.WorldToViewportPoint(w);
        var r = Canvasrect;
        return new Vector3(v.X * r.Width - r.Width * 0.5f, v.Y * r.Height - r.Height * 0.5f, v.Z);
    }

    public Collectible_UI SpawnCollectible_UI(Collectible_UI source, Vector3 uiWorldPos, Vector3 targetWorldPos, Action<ItemType, int> callBack, ItemType type, int value)
        => source.Create(OnTopPanel, TransformToCanvas(uiWorldPos), TransformToCanvas(targetWorldPos), value, callBack, type, 0f);

    public Collectible_UI SpawnCollectible_World(Collectible_UI source, Vector3 objectWorldPos, Vector3 worldCollectPos, Action<ItemType, int> callBack, ItemType type, int value)
    {
        var start = ProjectOnScreen(objectWorldPos);
        return source.Create(OnTopPanel, start with { Z = 0f }, TransformToCanvas(worldCollectPos), value, callBack, type, 0f);
    }

    /// <summary>A decoration-aquarium fish won at a UI point flies to the aquarium's menu button.</summary>
    public void SpawnAquariumFishReward(Vector3 uiWorldPos, Sprite fishSprite)
    {
        if (secretAquariumFishUITemplate == null || aquariumFishMenuButton == null) return;
        var reward = Instantiate(secretAquariumFishUITemplate, OnTopPanel);
        reward.SceneObject.SetActive(true);
        reward.Init(TransformToCanvas(uiWorldPos), TransformToCanvas(aquariumFishMenuButton.Position), fishSprite);
    }

    /// <summary>Before a scene change: no panel is open in the next scene, and the boost flag goes down without
    /// telling anyone, its listeners leave with the scene. A method of the hub, so it is heard only while the hub lives.</summary>
    private void ResetStatic()
    {
        var state = State;
        state.IsPanelOpen = false;
        state.OnBoostChange.Clear();
        state.IsInBoost = false;
    }
}
