using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Saves;

namespace Aquashore.Player.Pets;

/// <summary>One pet's offer on the pet screen; its place among its siblings is the pet's index. Default mode: a
/// regular pet's video offer, nothing for a premium pet. Trial mode (while the free trial is there): the trial for
/// a regular pet, a video into the trial for a premium one.</summary>
public sealed class NewPetButton : Behaviour
{
    public const string EndKeyPrefix = "Companion_";
    public const string EndKeySuffix = "_EndOfRvDateTime";
    public static readonly TimeSpan RvUnlock = TimeSpan.FromMinutes(30);
    private const long TapVibrationMs = 60;
    private const string RegularMinutes = "30";
    private const string PremiumMinutes = "60";

    public bool isPremiumPet;
    public string petName = "";
    public SceneObject trialButton = null!;
    public SceneObject rvButton = null!;
    public PetScreen petScreen = null!;
    public Text? rvTimerTmp;
    public PetPurchaseData petData = null!;

    [NonSerialized] public DateTime endOfRvDateTime;

    public int Index => Transform.GetSiblingIndex();

    public string EndKey => EndKeyPrefix + petName + EndKeySuffix;

    public void SetTrial(bool trial) => petData.IsTrial = trial;

    public void ShowMinutes()
    {
        if (rvTimerTmp is not null) rvTimerTmp.text = isPremiumPet ? PremiumMinutes : RegularMinutes;
    }

    /// <summary>A stored end that does not read counts as over. One further ahead than an unlock lasts (the clock
    /// was set back) is cut to now plus the unlock and written back, so the pet cannot be kept for ever.</summary>
    public void CheckIfRvStillActive()
    {
        if (!Prefs.HasKey(EndKey)) return;
        var end = SavedDate.GetDeviceCulture(EndKey, DateTime.MinValue);
        if (end == DateTime.MinValue) return;
        var now = GameClock.UtcNow;
        if (end > now + RvUnlock) end = now + RvUnlock;
        endOfRvDateTime = end;
        SavedDate.SetDeviceCulture(EndKey, end);
        if (end <= now) return;
        SetTrial(true);
        petScreen.StartRvCheck(Index, end);
    }

    public void OnMenuOpen()
    {
        if (petScreen.IsTrialAvailable) SetTrialMode();
        else SetDefaultMode();
        SceneObject.SetActive(!petData.IsAvailable);
    }

    public void SetDefaultMode()
    {
        rvButton.SetActive(!isPremiumPet);
        trialButton.SetActive(false);
    }

    public void SetTrialMode()
    {
        trialButton.SetActive(!isPremiumPet);
        rvButton.SetActive(isPremiumPet);
    }

    public void OnClickTrial()
    {
        if (!petScreen.IsTrialAvailable) return;
        Vibration.CreateOneShot(TapVibrationMs);
        petScreen.StartTrial(Index);
        SetTrial(true);
        petScreen.CloseScreen();
    }

    /// <summary>Bound to the video offer's watched and ticket-spent outcomes; a failed or missing video leaves the
    /// pet locked and the screen open.</summary>
    public void OnRvWatched()
    {
        if (isPremiumPet)
        {
            OnClickTrial();
            return;
        }
        Vibration.CreateOneShot(TapVibrationMs);
        SetTrial(true);
        endOfRvDateTime = GameClock.UtcNow + RvUnlock;
        SavedDate.SetDeviceCulture(EndKey, endOfRvDateTime);
        petScreen.CloseScreen();
        petScreen.StartRvCheck(Index, endOfRvDateTime);
    }
}
