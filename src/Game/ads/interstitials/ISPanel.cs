/*
 * Stores two callbacks when the panel opens, runs the ad behind whichever button is pressed, and
 * passes the outcome to that button's callback before hiding the content. A watched rewarded video
 * first drops cash at the player. OpenPanel has to come before the buttons, or the outcome reaches
 * no one.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Ads;

/// <summary>The night-time choice between a rewarded video, which pays a world's worth of cash, and an
/// interstitial; each button tells its callback whether its ad showed.</summary>
public sealed class ISPanel : Behaviour
{
    public const string Placement = "NightTime";
    public const int Pickups = 10;

    public int valuePerWorld;
    public SceneObject content = null!;

    private Action<bool>? RewardedCallback;
    private Action<bool>? InterstitialCallback;

    public int value => valuePerWorld * LevelLoad.CurrentLevel;

    public void OpenPanel(Action<bool> OnRewardedWatch, Action<bool> OnIsWatch)
    {
        RewardedCallback = OnRewardedWatch;
        InterstitialCallback = OnIsWatch;
        content.SetActive(true);
    }

    /// <summary>
    /// A video that fails and one that is unavailable share a handler, so the caller gets false for
    /// both.
    /// </summary>
    public void Btn_RewardedAD() => AdManager.ShowRewardedVideoAd(Placement, RewardWatched, RewardNotWatched, RewardNotWatched);

    public void Btn_Nothanks() => AdManager.ShowInterstitialAd(InterstitialShown, InterstitialNotShown);

    private void RewardWatched()
    {
        var currencies = CurrencyManager.Instance;
        var player = PlayerController.Instance;
        // With either instance missing no cash drops, yet the callback still gets true. The
        // division is between integers: 50 per world at level 3 makes 150, ten pickups of 15.
        if (currencies != null && player != null)
            for (int i = 0; i < Pickups; i++) currencies.CollectCurrency_World(ItemType.Cash, player.Transform.Position, value / Pickups, Placement);
        Close(RewardedCallback, true);
    }

    private void RewardNotWatched() => Close(RewardedCallback, false);

    private void InterstitialShown() => Close(InterstitialCallback, true);

    private void InterstitialNotShown() => Close(InterstitialCallback, false);

    /// <summary>
    /// The content is hidden after the callback returns, overriding any change the callback made to
    /// its visibility.
    /// </summary>
    private void Close(Action<bool>? callback, bool result)
    {
        callback?.Invoke(result);
        content.SetActive(false);
    }
}
