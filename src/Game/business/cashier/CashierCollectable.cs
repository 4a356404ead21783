/*
 * Puts the helper's terms on the shared mini offer when the spot is entered and passes a
 * successful result on to the reward. CashierHelperContainer calls SetOffer before showing the
 * spot, and supplies GrantRewardAction. A successful Callback runs that action, which starts the
 * helper and hides this spot.
 */
using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Business.Cashier;

/// <summary>The helper's offer spot beside the desk: walking onto it opens the small in-world offer with the
/// next activation's bonus and length; walking off closes it.</summary>
public sealed class CashierCollectable : Behaviour
{
    private static readonly Color OfferColor = new(0f, 1f, 0f, 1f);

    public Transform target = null!;
    public Sprite? icon;
    public HyperAudioEvent? triggerSfx;
    public string headerText = "Cashier";
    public int gemPrice = 10;
    public string rvId = "CashierHelper";

    public event Action? PlayerEntered;
    public event Action? PlayerExited;

    /// <summary>
    /// Set while the container is enabled and null while it is disabled, when a success grants
    /// nothing.
    /// </summary>
    [NonSerialized] public Action? GrantRewardAction;
    [NonSerialized] public int Duration;
    [NonSerialized] public float Multiplier = 1f;

    private Action<bool> callback = null!;

    protected override void Awake() => callback = Callback;

    /// <summary>
    /// These values only feed the offer text; the grant derives its terms again from the activation
    /// count, so changing them here alters nothing bought.
    /// </summary>
    public void SetOffer(int duration, float multiplier)
    {
        Duration = duration;
        Multiplier = multiplier;
    }

    /// <summary>What the offer reads: "+10%  2 min".</summary>
    public string OfferText => CashierPopup.GetMultiplierString(Multiplier) + "  " + CashierPopup.GetDurationString(Duration);

    public void OnPlayerEntered(Collider other)
    {
        // With no offer instance, the sound and event still follow.
        if (ADWatchRequest_Mini.Instance is { } offer)
        {
            offer.SetPosition(target.Position);
            offer.SetIcon(icon);
            offer.SetColor(OfferColor);
            offer.SetText(headerText, OfferText);
            offer.Activate(true, rvId, gemPrice, callback, false);
        }
        triggerSfx?.PlayClip(Transform.Position);
        PlayerEntered?.Invoke();
    }

    public void OnPlayerExited(Collider other)
    {
        ADWatchRequest_Mini.Instance?.Activate(false, rvId, gemPrice, callback, false);
        PlayerExited?.Invoke();
    }

    public void Callback(bool success)
    {
        if (success) GrantRewardAction?.Invoke();
    }
}
