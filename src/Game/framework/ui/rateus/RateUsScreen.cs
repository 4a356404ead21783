using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The rate-us screen: a star picker whose submit opens the game's store page for a good rating, and the
/// count of legendary catches that was meant to bring it up.</summary>
public sealed class RateUsScreen : Behaviour
{
    public const string HasRatedKey = "HasRated";
    public const string RateUsCountKey = "RateUsCount";
    /// <summary>The store page of an app, by its identifier; a web address, so the desktop opens it too.</summary>
    public const string StorePageAddress = "https://play.google.com/store/apps/details?id=";
    private const float StarFillSeconds = 0.05f;

    public SceneObject content = null!;
    /// <summary>Left to right.</summary>
    public List<RateStar> starsImg = new();
    public SceneObject sumbitBtn = null!;
    /// <summary>The fewest stars for which submitting opens the store page.</summary>
    public int minStarCount = 4;
    public ItemTypeData typeData = null!;
    /// <summary>Legendary-catch counts at which the screen is asked for.</summary>
    public List<int> showCatchCounts = new();

    [NonSerialized] public int selectedStars;
    private Routine? spawnStarsRoutine;
    private Action? onHide;

    private static bool HasRated => Prefs.GetInt(HasRatedKey) == 1;

    /// <summary>Listens for legendary catches unless the player has rated or every threshold is behind.</summary>
    public void Initiate()
    {
        if (HasRated) return;
        int count = Prefs.GetInt(RateUsCountKey);
        bool ahead = false;
        foreach (int threshold in showCatchCounts) ahead |= threshold > count;
        if (!ahead) return;
        ListenForCatches();
    }

    /// <summary>The catches that reach the player, and the boat's when the world has one.</summary>
    private void ListenForCatches()
    {
        if (PlayerController.Instance is { } player) player.OnCatchReach += OnCatchReach;
        if (World.Ship.Ship.Instance is { } boat) boat.OnCatchReach += OnCatchReach;
    }

    /// <summary>A caught item reached the player or the boat.</summary>
    private void OnCatchReach(ItemType type)
    {
        if (!typeData.IsLegendary(type)) return;
        int count = Prefs.GetInt(RateUsCountKey) + 1;
        Prefs.SetInt(RateUsCountKey, count);
        if (HasRated) return;
        if (showCatchCounts.Contains(count)) UIManager.Instance?.OpenRateUs();
    }

    public void Show()
    {
        sumbitBtn.SetActive(false);
        foreach (var star in starsImg) star.starChild.SetActive(false);
        content.SetActive(true);
    }

    public void Show(Action onHide)
    {
        Show();
        AnalyticsManager.TrackDesignEvent("Rating Displayed");
        this.onHide = onHide;
    }

    /// <summary>The n-th star (from 1) was pressed: the stars up to it fill one after another.</summary>
    public void OnSelectStar(int starNumber)
    {
        sumbitBtn.SetActive(true);
        foreach (var star in starsImg) star.starChild.SetActive(false);
        selectedStars = starNumber;
        StopRoutine(spawnStarsRoutine);
        spawnStarsRoutine = StartRoutine(FillStars(Math.Clamp(starNumber, 0, starsImg.Count)));
    }

    private IEnumerator FillStars(int count)
    {
        for (int i = 0; i < count; i++)
        {
            starsImg[i].starChild.SetActive(true);
            starsImg[i].PlayAnimation();
            yield return new WaitForSeconds(StarFillSeconds);
        }
        spawnStarsRoutine = null;
    }

    /// <summary>A good rating goes to the store page; any rating counts as rated.</summary>
    public void SubmitBtn()
    {
        if (selectedStars >= minStarCount) OpenStorePage();
        Prefs.SetInt(HasRatedKey, 1);
        Hide();
    }

    public void Hide()
    {
        AnalyticsManager.TrackDesignEvent("Rating Opt-Out");
        content.SetActive(false);
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    private static void OpenStorePage()
    {
        var runtime = Runtime.Current;
        var app = runtime.GetService<ApplicationInfo>() ?? ApplicationInfo.FromAssembly(typeof(RateUsScreen).Assembly);
        runtime.GetService<IUrlOpener>()?.Open(StorePageAddress + Uri.EscapeDataString(app.Identifier));
    }
}
