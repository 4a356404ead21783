using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Shop;

/// <summary>The bag capacity upgrade: each level is the diver's bag size. Also the tutorial step that has the
/// player buy the first level, shown off with the panel faded out and an icon flying to the bag.</summary>
public sealed class ShopButton_Capacity : ShopButton, ITutorialTarget
{
    private const float GroupHideDelay = 0.05f;
    private const float ShowZoom = 0.6f;
    private const float ShowZoomSeconds = 2.7f;
    private const float SendIconDelay = 0.9f;
    private const float ResetOpacityDelay = 2.5f;

    private sealed class RunState
    {
        public readonly Signal BagUpgraded = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public int[] CapacityLevels = Array.Empty<int>();
    /// <summary>The hint shown while the next level is affordable.</summary>
    public SceneObject? TutorialObject;
    /// <summary>The panel's close button, held back during the tutorial purchase.</summary>
    public LegacyAnimation? CloseBtn;
    /// <summary>The panel's group, faded out while the new bag is shown.</summary>
    public CanvasGroup? Group;
    public Collectible_UI? CapacityUpgrade_UI;
    /// <summary>Where the icon of the tutorial purchase flies to.</summary>
    public Transform? CollectPoint;

    [NonSerialized] public bool BackPackShow;


    /// <summary>Raised once for every level bought.</summary>
    public static event Action? BagUpgraded
    {
        add => State.BagUpgraded.Add(value!);
        remove => State.BagUpgraded.Remove(value);
    }

    public override string UpgradeName => "PlayerCapacity";

    public override string SaveKey => "PlayerCapacity_";

    public TutorialType Type => TutorialType.None;

    public Vector3 BasePoint => Vector3.Zero;

    public string EventName => "upgradecapacity";

    public Vector2 PointerAreaSize => Vector2.Zero;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    /// <summary>The bag size of the current level.</summary>
    public int Capacity => LevelValue(CapacityLevels, CurrentLevel, PlayerController.StartCapacity);

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialObject?.SetActive(CanBuy);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CurrencyManager.Instance?.RemoveFromUpdate(ItemType.Cash, UpdateTutorial);
    }

    public override void Action()
    {
        if (!BackPackShow)
        {
            ApplyCapacity();
            TutorialObject?.SetActive(false);
            return;
        }
        if (CurrentLevel <= 0) return;
        // The tutorial purchase: the new bag is shown first and applied when its icon arrives.
        BackPackShow = false;
        Invoke(nameof(DeactiveGroup), GroupHideDelay);
    }

    public override void AddLevel(int LevelCount)
    {
        base.AddLevel(LevelCount);
        for (int i = 0; i < LevelCount; i++) State.BagUpgraded.Raise();
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.UpgradeTheBag, 1);
    }

    private void ApplyCapacity()
    {
        var player = PlayerController.Instance;
        if (player == null || player.CapacityFixed) return;
        player.SetPlayerCapcity(Capacity);
    }

    // Tutorial

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        CloseBtn?.SceneObject.SetActive(false);
        CurrencyManager.Instance?.ListenOnceToUpdate(ItemType.Cash, UpdateTutorial);
        BackPackShow = true;
        tutorialStart.Raise();
    }

    /// <summary>The first cash change after targeting.</summary>
    private void UpdateTutorial() => Invoke(nameof(ActivateClose), 1.1f * Time.DeltaTime);

    private void ActivateClose()
    {
        if (!BackPackShow) return;
        tutorialComplete.Raise();
        ShowCloseButton();
    }

    private void DeactiveGroup()
    {
        if (Group != null) Group.Alpha = 0f;
        CameraController.Instance?.SetZoomAmount(ShowZoom, ShowZoomSeconds);
        PlayerController.Instance?.CapacityUpgradeShow();
        Invoke(nameof(SendIcon), SendIconDelay);
        Invoke(nameof(ResetOpacity), ResetOpacityDelay);
    }

    private void SendIcon()
    {
        var hub = UIManager.Instance;
        var player = PlayerController.Instance;
        if (hub == null || player == null || CapacityUpgrade_UI == null || CollectPoint == null)
        {
            ApplyCapacity();
            return;
        }
        hub.SpawnCollectible_World(CapacityUpgrade_UI, player.Transform.Position + Vector3.UnitY, CollectPoint.Position, OnReach, ItemType.Cash, 1);
    }

    private void OnReach(ItemType type, int count) => ApplyCapacity();

    private void ResetOpacity()
    {
        if (Group != null) Group.Alpha = 1f;
        tutorialComplete.Raise();
        ShowCloseButton();
    }

    private void ShowCloseButton()
    {
        if (CloseBtn == null) return;
        CloseBtn.SceneObject.SetActive(true);
        CloseBtn.Play();
    }
}
