using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.Ads;

/// <summary>A timed booster button of the HUD. It pops up on its own once the diver's footing has settled and its
/// cool-downs have run out, glows and counts down while offered, opens the full watch-request prompt when tapped
/// and, rewarded, runs its effect for <see cref="BoostDuration"/> with a draining bar, then waits
/// <c>I_RV_SPAWN_TIMER</c> before it may pop up again. Nothing is saved: each scene starts afresh.</summary>
public abstract class RVBtn : Behaviour
{
    public const string OpenClip = "Frenzy_Open";
    public const string CloseClip = "Frenzy_Close";
    public const string GlowClip = "Frenzy_Glow";

    /// <summary>Seconds.</summary>
    public float BoostDuration = 30f;
    /// <summary>Taken off the first cool-down of a scene.</summary>
    public float BoosterStartTimer;
    /// <summary>Whether the end of a cool-down looks for a chance to pop up at once.</summary>
    public bool checkOnTimer = true;
    public float promptDuration = 10f;
    /// <summary>The countdown shows only after this part of the offer has gone by.</summary>
    public float promptTimerHideDuration = 2f;
    public float promptCooldown = 30f;
    public Text? promptTimerText;
    public SceneObject? promptTimerObject;
    public Image? promptTimerFill;
    /// <summary>Seconds a new footing must hold before the button may pop up, drawn between the two.</summary>
    public Vector2 playerStateChangeTimerRange = new(1f, 2f);
    public LocalizedString headerString = new();
    public LocalizedString promptString = new();
    public Button AdwatchBtn = null!;
    public Image FillBar = null!;
    public SceneObject TimerObject = null!;
    public Sprite? MenuIcon;
    public float GlowRate = 2f;
    public int RequiredGem = 5;

    [NonSerialized] public LegacyAnimation? Anim;
    [NonSerialized] public bool IsBoosting;
    [NonSerialized] public float playerStateChangeTimer;
    [NonSerialized] public float BoostTimer;
    [NonSerialized] public float boosterCooldownTimer;
    [NonSerialized] public float promptTimer;
    [NonSerialized] public float promptCooldownTimer;
    [NonSerialized] public bool ShouldUpdateLayout;

    private bool isPromptActive;
    private int shownSecond = -1;
    private Action<bool> adCallBack = null!;

    /// <summary>The placement and analytics name.</summary>
    public abstract string EventName { get; }

    /// <summary>True when the button must not pop up on this footing.</summary>
    public abstract bool StateCondition(FootingState state);

    public abstract void ActivateEffect(bool value);

    public bool IsPromptActive
    {
        get => isPromptActive;
        set
        {
            if (isPromptActive == value) return;
            isPromptActive = value;
            if (value) ShowPrompt();
            else HidePrompt();
        }
    }

    protected override void Awake()
    {
        AdwatchBtn.onClick.AddListener(this, static b => b.Clicked());
        Anim = GetComponent<LegacyAnimation>();
        adCallBack = AdCallBack;
    }

    protected override void Start() => OnStartHook();

    /// <summary>The start hook; subclasses that add to it run it first.</summary>
    protected virtual void OnStartHook()
    {
        boosterCooldownTimer = MathF.Max(0f, DVR.RV_SPAWN_TIMER - BoosterStartTimer);
        isPromptActive = false;
        Transform.LocalScale = Vector3.Zero;
        TimerObject.SetActive(false);
        if (PlayerController.Char is { } body) body.OnStateChange += OnPlayerStateChanged;
    }

    public void OnPlayerStateChanged(FootingState state)
    {
        playerStateChangeTimer = Rng.Range(playerStateChangeTimerRange.X, playerStateChangeTimerRange.Y);
        CheckPrompt();
    }

    /// <summary>A fresh footing always hides the prompt first: it comes back only after the settle time.</summary>
    public void CheckPrompt()
    {
        var body = PlayerController.Char;
        bool fits = !IsBoosting && body != null && !StateCondition(body.CurrentState)
            && playerStateChangeTimer <= 0f && boosterCooldownTimer <= 0f && promptCooldownTimer <= 0f;
        IsPromptActive = fits && TutorialManager.AdActivation;
    }

    private void ShowPrompt()
    {
        ShouldUpdateLayout = true;
        Transform.LocalScale = Vector3.One;
        PlayClip(OpenClip);
        CancelInvoke(nameof(Glow));
        InvokeRepeating(nameof(Glow), GlowRate / 3f, GlowRate);
        promptTimer = promptDuration;
        shownSecond = -1;
    }

    private void HidePrompt()
    {
        if (!IsBoosting)
        {
            // Without its close clip nothing would scale the button away.
            if (!PlayClip(CloseClip)) Transform.LocalScale = Vector3.Zero;
        }
        CancelInvoke(nameof(Glow));
        promptTimerObject?.SetActive(false);
    }

    private bool PlayClip(string clip)
    {
        if (Anim == null) return false;
        Anim.Rewind(clip);
        return Anim.Play(clip);
    }

    public void Glow() => PlayClip(GlowClip);

    /// <summary>An event of the open clip: the layout has settled.</summary>
    public void StopUpdateLayout() => ShouldUpdateLayout = false;

    protected override void Update()
    {
        if (ShouldUpdateLayout && Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        float dt = Time.DeltaTime;
        if (IsBoosting)
        {
            BoostTimer = MathF.Max(0f, BoostTimer - dt);
            FillBar.FillAmount = BoostDuration > 0f ? BoostTimer / BoostDuration : 0f;
            if (BoostTimer <= 0f) DeactiveRV();
            return;
        }
        if (isPromptActive && promptTimer > 0f)
        {
            promptTimer -= dt;
            if (promptTimer <= 0f)
            {
                IsPromptActive = false;
                promptCooldownTimer = promptCooldown;
                return;
            }
            ShowCountdown();
            return;
        }
        if (CountDown(ref playerStateChangeTimer, dt)) CheckPrompt();
        if (CountDown(ref promptCooldownTimer, dt) && checkOnTimer) CheckPrompt();
        if (CountDown(ref boosterCooldownTimer, dt) && checkOnTimer) CheckPrompt();
    }

    /// <summary>True when the timer crosses 0 in this frame.</summary>
    private static bool CountDown(ref float timer, float dt)
    {
        if (timer <= 0f) return false;
        timer -= dt;
        return timer <= 0f;
    }

    private void ShowCountdown()
    {
        float shown = promptDuration - promptTimerHideDuration;
        promptTimerObject?.SetActive(promptTimer < shown);
        if (promptTimerFill != null) promptTimerFill.FillAmount = shown > 0f ? promptTimer / shown : 0f;
        if (promptTimerText == null) return;
        // The text is made only when its second changes.
        int second = (int)promptTimer;
        if (second == shownSecond) return;
        shownSecond = second;
        promptTimerText.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", second / 60, second % 60);
    }

    /// <summary>Bound to the watch button.</summary>
    public void Clicked()
    {
        var prompt = ADWatchRequest_Full.Instance;
        if (prompt == null) return;
        prompt.SetIcon(MenuIcon);
        prompt.SetText(headerString.ToString(), promptString.ToString());
        prompt.Activate(true, EventName, RequiredGem, adCallBack, true);
    }

    public void AdCallBack(bool success)
    {
        if (!success) return;
        ActivateEffect(true);
        AdwatchBtn.SceneObject.SetActive(false);
        TimerObject.SetActive(true);
        IsBoosting = true;
        BoostTimer = BoostDuration;
        IsPromptActive = false;
        UIManager.IsInBoost = true;
    }

    public void DeactiveRV()
    {
        if (!IsBoosting) return;
        ActivateEffect(false);
        AdwatchBtn.SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        TimerObject.SetActive(false);
        IsBoosting = false;
        IsPromptActive = false;
        boosterCooldownTimer = DVR.RV_SPAWN_TIMER;
        UIManager.IsInBoost = false;
        BoostTimer = 0f;
        FillBar.FillAmount = 0f;
    }
}
