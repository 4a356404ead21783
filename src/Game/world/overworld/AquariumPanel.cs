using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Meta.Stories;

namespace Aquashore.World.Overworld;

/// <summary>The card that floats beside the building the player looks at: buy its world with cash or a video
/// while it is unpaid, enter it once paid (after a one-time story before worlds 2 and 3, when one can show).</summary>
public sealed class AquariumPanel : Behaviour
{
    public const string World2StoryKey = "StoryForWorld2HasBeenShown";
    public const string World3StoryKey = "StoryForWorld3HasBeenShown";
    public const string SpendName = "Aquarium";

    private const float AnchorHeight = 10f;
    private const float AnchorBack = 1f;
    private const float OpenTowardCamera = 20f;
    private const float FollowTowardCamera = 30f;
    private const float ReopenSeconds = 2f;
    private const int World2Index = 1;
    private const int World3Index = 2;

    public RectTransform panel = null!;
    public LegacyAnimation? animation;
    public string openAnimation = "Panel_Open";
    public string closeAnimation = "Panel_Close";
    public Text headerText = null!;
    public LocalizedString headerString = new("WORLD", "World");
    public Button buyButton = null!;
    public RVButton adButton = null!;
    public Button enterButton = null!;
    public Text priceText = null!;
    public SceneObject buyTutorial = null!;
    public SceneObject enterTutorial = null!;
    public float horizontalOffset = 6f;
    public AnimationCurve verticalPivotCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public WiredEvent onOpen = new();

    [NonSerialized] public bool isOpen;
    [NonSerialized] public BuildingManager? currentAquarium;
    [NonSerialized] public int currentIndex;
    [NonSerialized] public bool inTutorial;
    [NonSerialized] public Camera? camera;
    [NonSerialized] public Vector3 BasePosition;

    private readonly Signal<BuildingManager> enterClicked = new();
    private Routine? openRoutine;
    private CurrencyManager? currencies;

    /// <summary>The player chose to enter the building's world.</summary>
    public event Action<BuildingManager>? OnEnterClicked { add => enterClicked.Add(value!); remove => enterClicked.Remove(value); }

    /// <summary>The main camera, taken when first needed: the map may open the panel before the panel's own start.</summary>
    private Camera? Cam => camera != null ? camera : camera = Camera.Main;

    private bool CurrentPaid => currentAquarium != null && currentAquarium.CashArea.RemainingAmount <= 0;

    protected override void Start()
    {
        buyButton.onClick.AddListener(this, static p => p.OnBuyButtonClicked());
        adButton.RvWatched.AddListener(this, static p => p.Unlock());
        adButton.SuccessWithoutRv.AddListener(this, static p => p.Unlock());
        enterButton.onClick.AddListener(this, static p => p.OnEnterButtonClicked());
        currencies = CurrencyManager.Instance;
        currencies?.AddForUpdate(ItemType.Cash, OnCashChanged);
        // The map may have opened it already, before this start.
        if (!isOpen) PanelClips.RestClosed(animation);
    }

    protected override void OnDestroy() => currencies?.RemoveFromUpdate(ItemType.Cash, OnCashChanged);

    public List<string> GetAnimationClipNames() => PanelClips.Names(animation, new List<string>());

    public void Open(BuildingManager building, int index)
    {
        if (!SceneObject.ActiveSelf && !(ABManager.instance?.IslandExplorationEnabled ?? false)) SceneObject.SetActive(true);
        if (!SceneObject.ActiveInHierarchy) return;
        if (building != currentAquarium)
        {
            if (currentAquarium != null) currentAquarium.CashArea.CashAmountChanged -= UpdateUI;
            building.CashArea.CashAmountChanged += UpdateUI;
            currentAquarium = building;
            currentIndex = index;
            headerText.text = string.Format(GameCulture.Current, "{0} {1}", headerString.ToString(), (index + 1).ToString(GameCulture.Current));
        }
        else if (isOpen)
        {
            return;
        }
        StopRoutine(openRoutine);
        openRoutine = StartRoutine(Opening(building));
    }

    private IEnumerator Opening(BuildingManager building)
    {
        if (isOpen)
        {
            Close();
            while (animation is not null && animation.IsPlaying) yield return null;
        }
        var anchor = building.Transform.Position + AnchorHeight * Vector3.UnitY - AnchorBack * Vector3.UnitZ;
        var view = Cam is { } cam ? cam.WorldToViewportPoint(anchor) : new Vector3(0.5f, 0.5f, 0f);
        float side = view.X >= 0.5f ? -1f : 1f;
        BasePosition = anchor + side * horizontalOffset * Vector3.UnitX;
        Place(OpenTowardCamera);
        panel.Pivot = new Vector2(view.X >= 0.5f ? 1f : 0f, verticalPivotCurve.Evaluate(view.Y));
        UpdateUI();
        isOpen = true;
        openRoutine = null;
        PanelClips.PlayFromStart(animation, openAnimation);
        onOpen.Invoke();
    }

    protected override void Update()
    {
        if (isOpen) Place(FollowTowardCamera);
    }

    /// <summary>Hangs the card from its base point, brought toward the camera so nothing of the map covers it, and
    /// turned to face the camera.</summary>
    private void Place(float towardCamera)
    {
        if (Cam is not { } cam)
        {
            Transform.Position = BasePosition;
            return;
        }
        var toCamera = cam.Transform.Position - Transform.Position;
        float length = toCamera.Length();
        var direction = length > 1e-5f ? toCamera / length : Vector3.Zero;
        Transform.Position = BasePosition + towardCamera * direction;
        Transform.Rotation = cam.Transform.Rotation;
    }

    /// <summary>A closing card takes no more clicks: a second one would buy again, or enter a world just bought.</summary>
    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        SetClickable(false, false);
        animation?.Play(closeAnimation);
    }

    private void SetClickable(bool clickable, bool affordable)
    {
        buyButton.interactable = clickable && affordable;
        enterButton.interactable = clickable;
        if (adButton.GetComponent<Button>() is { } video) video.interactable = clickable;
    }

    public void OnCashChanged()
    {
        if (isOpen) UpdateUI();
    }

    public void UpdateUI()
    {
        if (currentAquarium == null) return;
        var area = currentAquarium.CashArea;
        bool paid = CurrentPaid;
        buyButton.SceneObject.SetActive(!paid);
        adButton.SceneObject.SetActive(!paid);
        enterButton.SceneObject.SetActive(paid);
        bool affordable = CurrencyManager.Instance?.Has(ItemType.Cash, area.cashAmount) ?? false;
        SetClickable(true, affordable);
        if (!paid) priceText.text = area.cashAmount.ToString(GameCulture.Current);
        bool pointAtBuy = !paid && currentIndex == World2Index && affordable;
        buyTutorial.SetActive(pointAtBuy);
        if (pointAtBuy) inTutorial = true;
        enterTutorial.SetActive(paid && inTutorial && currentIndex == World2Index);
    }

    /// <summary>A second click while the card closes finds the world already paid and spends nothing.</summary>
    public void OnBuyButtonClicked()
    {
        if (currentAquarium == null || CurrentPaid) return;
        if (CurrencyManager.Instance is not { } money || !money.Spend(ItemType.Cash, currentAquarium.CashArea.cashAmount, SpendName)) return;
        StartRoutine(Unlocking(currentAquarium, currentIndex));
    }

    /// <summary>A rewarded video (or a ticket) paid for the world; a world already paid is not unlocked twice.</summary>
    public void Unlock()
    {
        if (currentAquarium == null || CurrentPaid) return;
        StartRoutine(Unlocking(currentAquarium, currentIndex));
    }

    private IEnumerator Unlocking(BuildingManager building, int index)
    {
        building.CashArea.Unlock();
        Close();
        yield return new WaitForSeconds(ReopenSeconds);
        UpdateUI();
        Open(building, index);
    }

    public void OnEnterButtonClicked()
    {
        if (currentAquarium == null) return;
        if (StoryBeforeEntering() is { } story)
        {
            enterTutorial.SetActive(false);
            var stories = StoryManager.instance!;
            stories.ShowStory(story.Story);
            stories.OnSkippingStory += GoToTheWorld;
            Prefs.SetInt(story.Key, 1);
            return;
        }
        GoToTheWorld();
    }

    /// <summary>The story to show before this world, when there is one that can show now: without the story
    /// manager, with stories off or the story already seen, the world is entered at once.</summary>
    private (Story Story, string Key)? StoryBeforeEntering()
    {
        var ab = ABManager.instance;
        if (ab == null || !ab.StoryEnabled || StoryManager.instance == null) return null;
        (Story, string)? wanted = currentIndex switch
        {
            World3Index when !Prefs.HasKey(World3StoryKey) && ab.NewStoryPanelsEnabled => (Story.OnOpeningWorld3, World3StoryKey),
            World2Index when !Prefs.HasKey(World2StoryKey) => (Story.world2, World2StoryKey),
            _ => null,
        };
        return wanted is { } w && StoryManager.CanShowStory(w.Item1) ? w : null;
    }

    public void GoToTheWorld()
    {
        if (currentAquarium == null) return;
        enterClicked.Raise(currentAquarium);
        Close();
    }
}
