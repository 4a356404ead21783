using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.Ads;

/// <summary>An offer standing in the world (a jet ski, a basket of fish, a glass tank, a bike). The player's carrier
/// touching it opens the small prompt over it; the reward hides the offer and runs its effect for
/// <see cref="EffectDuration"/>, after which it shows again <see cref="RespawnDuration"/> later. Nothing shows before
/// the tutorial allows ads. With a
/// <see cref="SessionActiveBool"/> the effect is taken once a run and follows the player into every scene.</summary>
public abstract class InWorldRV : Behaviour, IColliderListener
{
    public Sprite? Icon;
    public List<Transform> Graphics = new();
    public float EffectDuration = 30f;
    public float RespawnDuration = 60f;
    public int Minlevel;
    public int RequiredGem = 5;
    public ScriptableBool? SessionActiveBool;
    public LocalizedString requestHeaderString = new();

    [NonSerialized] public Collider? enteredCol;

    private Action<bool> onAdCallBack = null!;
    private bool waitingForLevel;

    public abstract string EventName { get; }

    public virtual Color Col => Color.White;

    public virtual bool isFree => false;

    public abstract void ActivateEffect(bool on);

    protected override void Awake() => onAdCallBack = OnAdCallBack;

    protected override void Start() => OnStartHook();

    protected virtual void OnStartHook()
    {
        if (SessionActiveBool != null && SessionActiveBool.Value)
        {
            SetGraphicActive(false);
            ActivateEffect(true);
            return;
        }
        SetGraphicActive(false);
        OfferRules.WhenAdsAllowed(ShowFromLevel);
    }

    private void ShowFromLevel()
    {
        if (OfferRules.FishingLevel < Minlevel)
        {
            SetGraphicActive(false);
            if (waitingForLevel) return;
            waitingForLevel = true;
            PlayerController.OnFishingLevelIncrease += Checklevel;
            return;
        }
        SetGraphicActive(true);
    }

    public void Checklevel(int level)
    {
        // Before the tutorial allows ads the wait for it decides.
        if (level < Minlevel || !TutorialManager.AdActivation) return;
        SetGraphicActive(true);
        if (!waitingForLevel) return;
        waitingForLevel = false;
        PlayerController.OnFishingLevelIncrease -= Checklevel;
    }

    public virtual void SetGraphicActive(bool active)
    {
        foreach (var g in Graphics) g.SceneObject.SetActive(active);
    }

    /// <summary>Whether the offer shows now.</summary>
    public bool IsShown => Graphics.Count > 0 && Graphics[0].SceneObject.ActiveSelf;

    public virtual void OnColliderEnter(Collider other, Vector3 hitPoint)
    {
        if (!OfferRules.IsPlayerCarrier(other) || ADWatchRequest_Mini.Instance is not { } prompt) return;
        enteredCol = other;
        prompt.SetPosition(hitPoint);
        if (isFree) prompt.SetFree(true);
        prompt.SetColor(Col);
        prompt.SetIcon(Icon);
        prompt.SetText(requestHeaderString.ToString(), "");
        OnAdRequest(prompt);
        prompt.Activate(true, EventName, RequiredGem, onAdCallBack, false);
    }

    public virtual void OnColliderExit(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other) || ADWatchRequest_Mini.Instance is not { } prompt) return;
        enteredCol = null;
        prompt.Activate(false, EventName, RequiredGem, null, true);
        OnADRequestCancel(prompt);
    }

    protected virtual void OnAdRequest(ADWatchRequest_Mini prompt) { }

    protected virtual void OnADRequestCancel(ADWatchRequest_Mini prompt) { }

    public void OnAdCallBack(bool success)
    {
        if (!success) return;
        ActivateEffect(true);
        SetGraphicActive(false);
        if (SessionActiveBool != null)
        {
            SessionActiveBool.Value = true;
            return;
        }
        Invoke(nameof(DeactiveEffect), EffectDuration);
    }

    public void DeactiveEffect()
    {
        ActivateEffect(false);
        Invoke(nameof(Respawn), RespawnDuration);
    }

    public virtual void Respawn() => SetGraphicActive(true);
}
