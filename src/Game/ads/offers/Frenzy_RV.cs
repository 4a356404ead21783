using Aquashore.Player.Controller;

namespace Aquashore.Ads;

/// <summary>The jet ski in the sea: a frenzy (wider catch, two fish at once, a faster swim) for its duration.</summary>
public sealed class Frenzy_RV : InWorldRV
{
    public bool IsActive { get; private set; }

    public override string EventName => "Frenzy";

    public override void ActivateEffect(bool on)
    {
        IsActive = on;
        PlayerController.Instance?.FrenzyMode(on);
    }

    /// <summary>Ends a running frenzy at once (the tutorial's gem pickup).</summary>
    public void ForceDeactive()
    {
        if (!IsActive) return;
        CancelInvoke();
        if (SessionActiveBool != null) SessionActiveBool.Value = false;
        DeactiveEffect();
    }
}
