using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.Timers;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Pets;

/// <summary>The pet screen: one offer per pet. A regular pet comes for half an hour for a video; each install has
/// one free trial, which a premium pet is reached through by a video. Both survive a restart: the video's end is
/// stored, the trial is a persistent timer. Once a session, from level 5, it may open by itself when no pet is
/// in use.</summary>
public sealed class PetScreen : Behaviour
{
    public const string TrialIndexKey = "PetTrialIndex";
    public const string ShownCountKey = "NumberOfTimesCompanionPopUpShown";
    public const string OpenedEvent = "MenuOpened:Companion";
    public const string ClosedEvent = "MenuClosed:Companion";
    private const float AutoOpenDelay = 100f;
    private const float AutoOpenPoll = 1f;
    private const int AutoOpenAboveLevel = 4;

    public Text headerText = null!;
    public LocalizedString defaultHeaderText = new();
    public LocalizedString trialHeaderText = new();
    public List<NewPetButton> newButtons = new();
    public SceneObject? freeTrialGo;
    public ScriptableTimer trialTimer = null!;
    public PetPurchaseData[] petsDatas = Array.Empty<PetPurchaseData>();
    public ScriptableEvent? showPetScreenEvent;
    public UIScreen uiScreen = null!;

    [NonSerialized] public bool IsInTrial;

    private readonly WaitForSecondsRealtime poll = new(AutoOpenPoll);

    public bool IsTrialAvailable => !trialTimer.IsStarted;

    protected override void Awake()
    {
        uiScreen.OnShow.AddListener(OnShow);
        showPetScreenEvent?.Subscribe(this, OpenFromEvent);
        if (trialTimer.IsStarted && !trialTimer.IsFinished) IsInTrial = true;
    }

    protected override void Start()
    {
        if (IsInTrial)
        {
            int index = Prefs.GetInt(TrialIndexKey, -1);
            if (index < 0 || index >= newButtons.Count) IsInTrial = false;
            else newButtons[index].SetTrial(true);
        }
        foreach (var button in newButtons)
        {
            button.ShowMinutes();
            button.CheckIfRvStillActive();
        }
        if (CanOpenByItself()) StartRoutine(OpenByItself());
    }

    protected override void Update()
    {
        if (IsInTrial && trialTimer.IsFinished) TrialFinished();
    }

    private static bool CanOpenByItself()
    {
        var ab = ABManager.instance;
        if (ab is null || !ab.CompanionPopUp || ab.CompanionPopUpShownThisSession) return false;
        if (Prefs.GetInt(ShownCountKey, 0) > ab.CompanionPopUpFrequency) return false;
        return (PlayerController.Instance?.FishingLevel ?? 0) > AutoOpenAboveLevel;
    }

    private IEnumerator OpenByItself()
    {
        yield return new WaitForSeconds(AutoOpenDelay);
        while (AtLeastOnePetIsActuallyUsed()) yield return poll;
        Prefs.SetInt(ShownCountKey, Prefs.GetInt(ShownCountKey, 0) + 1);
        if (ABManager.instance is { } ab) ab.CompanionPopUpShownThisSession = true;
        showPetScreenEvent?.Invoke();
    }

    private void OpenFromEvent() => UIManager.Instance?.OpenPetScreen();

    public bool AtLeastOnePetIsActuallyUsed()
    {
        foreach (var data in petsDatas)
            if (data.IsAvailable) return true;
        return false;
    }

    public void StartTrial(int index)
    {
        if (trialTimer.IsStarted) return;
        trialTimer.StartTimer(false);
        IsInTrial = true;
        Prefs.SetInt(TrialIndexKey, index);
    }

    /// <summary>The trial's pet keeps following until the next launch; only the offers go back.</summary>
    private void TrialFinished()
    {
        IsInTrial = false;
        foreach (var button in newButtons) button.SetDefaultMode();
    }

    private void OnShow()
    {
        PlayerController.Char?.SetCanMove(false, false);
        bool trial = IsTrialAvailable;
        headerText.text = (trial ? trialHeaderText : defaultHeaderText).ToString();
        freeTrialGo?.SetActive(trial);
        AnalyticsManager.TrackDesignEvent(OpenedEvent);
        foreach (var button in newButtons) button.OnMenuOpen();
    }

    private void OnClose()
    {
        PlayerController.Char?.SetCanMove(true, true);
        AnalyticsManager.TrackDesignEvent(ClosedEvent);
    }

    /// <summary>The close button, and every offer taken.</summary>
    public void CloseScreen()
    {
        if (!uiScreen.IsShown) return;
        OnClose();
        uiScreen.Hide();
    }

    /// <summary>A video unlock runs out at its end, checked each second of real time.</summary>
    public void StartRvCheck(int index, DateTime endUtc) => StartRoutine(CheckForEndOfRvReward(index, endUtc));

    public IEnumerator CheckForEndOfRvReward(int index, DateTime endUtc)
    {
        while (endUtc > GameClock.UtcNow) yield return poll;
        if (index >= 0 && index < newButtons.Count) newButtons[index].SetTrial(false);
    }
}
