using System.Collections;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Routines;

namespace Aquashore.Ads;

/// <summary>A spot beside a pay-in area (or a timer) that completes it for a video. Every spot of the scene hides for
/// <see cref="LockSeconds"/> after each use; the lock-out outlives a scene change through "PreADWatchTime". A stored
/// time in the future (the clock was set back) hides the spots for at most that second, never longer.</summary>
public class ADArea : Behaviour
{
    public const string PreWatchKey = "PreADWatchTime";
    public const float LockSeconds = 1f;
    public const string DefaultEvent = "Aquarium";
    public const string DefaultHeader = "NEW";

    private sealed class Shared
    {
        public readonly Signal OnADStateUpdate = new();
        public bool HasConnected;
        public bool CanWatchAD = true;
    }

    public CashArea? TargetArea;
    public Aquashore.Framework.Timers.Timer? timer;
    public ItemTypeData ItemData = null!;
    public float FillDuration;
    public bool Ready = true;
    public int RequiredGem = 5;
    public bool Custom;
    public Sprite? CustomIcon;
    public string CustomHeader = "";
    public string CustomEvent = "";

    private Action<bool> callback = null!;
    private bool promptShown;
    /// <summary>Set once the tutorial allows ads (heard while it announces so, before it says so itself).</summary>
    private bool adsAllowed;

    private static Shared State => Runtime.Current.GetSystem<Shared>();

    public static bool HasConnected => State.HasConnected;

    public static bool CanWatchAD => State.CanWatchAD;

    public static event Action? OnADStateUpdate { add => State.OnADStateUpdate.Add(value!); remove => State.OnADStateUpdate.Remove(value); }

    public string EventName => CustomEvent.Length > 0 ? CustomEvent : DefaultEvent;

    protected override void Awake()
    {
        callback = AdWatchCallBack;
        // The spot lives with its area: hidden while the area is, gone once it is paid.
        if (TargetArea != null && !Transform.IsChildOf(TargetArea.Transform)) Transform.SetParent(TargetArea.Transform, true);
        var shared = State;
        if (shared.HasConnected) return;
        LevelLoad.OnSceneChange_Before += ResetValues;
        shared.HasConnected = true;
        var stored = SavedDate.GetDeviceCulture(PreWatchKey, DateTime.MinValue);
        if (stored == DateTime.MinValue) return;
        double since = (GameClock.Now - stored).TotalSeconds;
        if (since >= LockSeconds) return;
        shared.CanWatchAD = false;
        // Clamped to the lock's length: a time ahead of now waits the lock, not until that time comes.
        float rest = (float)Math.Clamp(LockSeconds - since, 0.0, LockSeconds);
        CoroutineRunner.RunCoroutine(EnableAfter(rest));
    }

    private static void ResetValues()
    {
        var shared = State;
        shared.OnADStateUpdate.Clear();
        shared.HasConnected = false;
    }

    protected override void Start()
    {
        OnADStateUpdate += CheckADState;
        // Hidden before the tutorial allows ads, shown then unless locked out.
        if (!OfferRules.WhenAdsAllowed(AllowAds)) SceneObject.SetActive(false);
    }

    public void CheckADState() => SceneObject.SetActive(CanWatchAD && adsAllowed);

    private void AllowAds()
    {
        adsAllowed = true;
        CheckADState();
    }

    // The player's carrier only: a worker passing the spot opens nothing.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other) || !Ready) return;
        CallAdWatch();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other)) return;
        promptShown = false;
        ADWatchRequest_Mini.Instance?.Activate(false, EventName, RequiredGem, callback, false);
    }

    public virtual void CallAdWatch()
    {
        if (ADWatchRequest_Mini.Instance is not { } prompt) return;
        prompt.SetPosition(Transform.Position);
        if (Custom)
        {
            prompt.SetIcon(CustomIcon);
            prompt.SetText(CustomHeader, "");
        }
        else
        {
            prompt.SetIcon(TargetFishIcon());
            prompt.SetText(DefaultHeader, "");
        }
        prompt.SetColor(Color.White);
        prompt.Activate(true, EventName, RequiredGem, callback, false);
        promptShown = true;
    }

    private Sprite? TargetFishIcon()
        => TargetArea != null && BriefcasePopupManager.AquariumOf(TargetArea) is { } aquarium ? ItemData.GetIcon(aquarium.FishType) : null;

    public void AdWatchCallBack(bool success)
    {
        promptShown = false;
        if (!success)
        {
            Ready = true;
            return;
        }
        if (TargetArea != null) TargetArea.WatchedAD();
        else timer?.ADWatch();
        SavedDate.SetDeviceCulture(PreWatchKey, GameClock.Now);
        State.CanWatchAD = false;
        State.OnADStateUpdate.Raise();
        CoroutineRunner.RunCoroutine(EnableAfter(LockSeconds));
    }

    /// <summary>Run by the run's own routines: the spots are hidden meanwhile and a scene may change.</summary>
    private static IEnumerator EnableAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        EnableADWatch();
    }

    public static void EnableADWatch()
    {
        State.CanWatchAD = true;
        State.OnADStateUpdate.Raise();
    }

    protected override void OnDisable()
    {
        if (!promptShown) return;
        promptShown = false;
        ADWatchRequest_Mini.Instance?.ForceDeactive(EventName);
    }
}
