using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.Ads;

/// <summary>The small prompt over the in-world offer the player stands at. Walking away closes it only after
/// <see cref="CloseDelay"/>, so stepping from one offer into the next shows the next at once. Its tutorial mode
/// freezes the diver, dims the screen, points a hand at the prompt and may offer the first use for free.</summary>
public sealed class ADWatchRequest_Mini : ADWatchRequest
{
    /// <summary>Seconds between walking away and the prompt closing.</summary>
    public const float CloseDelay = 1.1f;
    public const float CoverAlpha = 0.4f;
    public const float CoverInSeconds = 0.3f;
    public const float CoverOutSeconds = 0.2f;

    public SceneObject normalContents = null!;
    public SceneObject tutorialContents = null!;
    public SceneObject tutorialModeGemButton = null!;
    public SceneObject tutorialModeFreeButton = null!;
    public SceneObject tutorialHandIndicator = null!;
    /// <summary>The gem price on the tutorial gem button.</summary>
    public Text gemCostLabel2 = null!;
    /// <summary>The prompt's canvas; in tutorial mode it draws at <see cref="tutorialSortingOrder"/>, over the dimmed
    /// screen, as the world camera brought in front would draw it.</summary>
    public Canvas? canvas;
    public int tutorialSortingOrder = 1001;

    /// <summary>The close waiting for <see cref="CloseDelay"/>, or null.</summary>
    [NonSerialized] private Action? cachedActivateAction;
    private Action invokeCached = null!;
    private int normalSortingOrder;

    public static ADWatchRequest_Mini? Instance => RunInstance<ADWatchRequest_Mini>.Value;

    public bool IsInTutorial { get; private set; }

    public bool IsFree { get; private set; }

    /// <summary>Whether a close is waiting for its delay.</summary>
    public bool IsClosing => cachedActivateAction is not null;

    protected override void Awake()
    {
        RunInstance<ADWatchRequest_Mini>.Set(this);
        invokeCached = InvokeCachedActivateAction;
        if (canvas != null) normalSortingOrder = canvas.sortingOrder;
        base.Awake();
    }

    protected override void OnDestroy() => RunInstance<ADWatchRequest_Mini>.Release(this);

    /// <summary>Anchors the prompt at a world position.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;

    public override void Activate(bool activate, string rvId, int gemCost, Action<bool>? callback, bool shouldCallPanelEvent)
    {
        gemCostLabel2.text = PriceText(gemCost);
        // Coming back, or into the next offer, within the delay drops the waiting close.
        CancelInvoke();
        cachedActivateAction = null;
        if (activate)
        {
            base.Activate(true, rvId, gemCost, callback, shouldCallPanelEvent);
            UpdateVisibilityOfChildren();
        }
        else if (shouldClosePanelWithNoDelay)
        {
            base.Activate(false, rvId, gemCost, callback, shouldCallPanelEvent);
        }
        else
        {
            cachedActivateAction = () => base.Activate(false, rvId, gemCost, callback, shouldCallPanelEvent);
            Invoke(invokeCached, CloseDelay);
        }
        shouldClosePanelWithNoDelay = false;
    }

    public void InvokeCachedActivateAction()
    {
        var close = cachedActivateAction;
        cachedActivateAction = null;
        close?.Invoke();
    }

    public void UpdateVisibilityOfChildren()
    {
        tutorialHandIndicator.SetActive(IsInTutorial);
        normalContents.SetActive(!IsInTutorial);
        tutorialContents.SetActive(IsInTutorial);
        if (!IsInTutorial) return;
        bool free = IsFree && gemCost > 0;
        tutorialModeFreeButton.SetActive(free);
        tutorialModeGemButton.SetActive(!free);
    }

    /// <summary>On: the diver leaves the finger and stops where it is, the world camera draws over the UI and the
    /// screen dims. Off gives them back.</summary>
    public void SetTutorialMode(bool on)
    {
        var player = PlayerController.Instance;
        var body = player?.GetComponent<Rigidbody>();
        if (on)
        {
            player?.Plug(false, false);
            if (body is not null)
            {
                body.Velocity = Vector3.Zero;
                body.UseGravity = false;
            }
            CameraDepthSorting.Instance?.BringUpPopup();
            ScreenCover.Cover(true, CoverInSeconds, CoverAlpha);
        }
        else
        {
            player?.Plug(true, false);
            if (body is not null) body.UseGravity = true;
            ScreenCover.Cover(false, CoverOutSeconds, CoverAlpha);
            CameraDepthSorting.Instance?.ResetSorting();
        }
        if (canvas != null) canvas.sortingOrder = on ? tutorialSortingOrder : normalSortingOrder;
        IsInTutorial = on;
        UpdateVisibilityOfChildren();
    }

    /// <summary>In tutorial mode, a free button in place of the gem button.</summary>
    public void SetFree(bool free)
    {
        IsFree = free;
        UpdateVisibilityOfChildren();
    }

    public void OnFreeButtonClicked() => ADCallBack(true, false);

    public override void Deactive()
    {
        if (IsInTutorial) SetTutorialMode(false);
        IsFree = false;
        UpdateVisibilityOfChildren();
        base.Deactive();
    }
}
