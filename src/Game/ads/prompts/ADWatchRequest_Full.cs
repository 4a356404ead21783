using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Ads;

/// <summary>The full-screen prompt a tap opens (the HUD boosters, the ad fish): a close button, and a reward
/// display that may take the gem button's place.</summary>
public sealed class ADWatchRequest_Full : ADWatchRequest
{
    public SceneObject GemButton = null!;
    /// <summary>Replayed when the open clip ends.</summary>
    public List<LegacyAnimation> buttonAnimations = new();
    /// <summary>What is won.</summary>
    public SceneObject Rewards = null!;

    private readonly Signal panelClosed = new();

    public static ADWatchRequest_Full? Instance => RunInstance<ADWatchRequest_Full>.Value;

    /// <summary>Raised when the player closes the prompt; its listeners are dropped then.</summary>
    public event Action? OnPanelClosed
    {
        add => panelClosed.Add(value!);
        remove => panelClosed.Remove(value);
    }

    protected override void Awake()
    {
        RunInstance<ADWatchRequest_Full>.Set(this);
        base.Awake();
    }

    protected override void OnDestroy() => RunInstance<ADWatchRequest_Full>.Release(this);

    public void SetRewardMode(bool on)
    {
        Rewards.SetActive(on);
        GemButton.SetActive(!on);
    }

    /// <summary>The end of the open clip.</summary>
    public void AnimFinish()
    {
        foreach (var a in buttonAnimations)
        {
            a.Rewind();
            a.Play();
        }
    }

    /// <summary>The close button.</summary>
    public void CloseBtn()
    {
        Activate(false, "", gemCost, null, true);
        panelClosed.Raise();
        panelClosed.Clear();
    }

    public override void Deactive()
    {
        base.Deactive();
        SetRewardMode(false);
    }
}
