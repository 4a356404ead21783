using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.UI;

/// <summary>The settings screen: the sound, music and vibration switches as icon buttons, the game's version and
/// the privacy button. The switches themselves live in the preferences store and are read at every use.</summary>
public sealed class Setting : Behaviour
{
    public const string VibrationKey = "Vibrate";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    private sealed class RunState
    {
        public readonly Signal<bool> MusicToggled = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public Image VibrationIcon = null!;
    public Sprite VibrateOff = null!;
    public Sprite VibrateOn = null!;
    public Image SoundIcon = null!;
    public Sprite SoundOff = null!;
    public Sprite SoundOn = null!;
    public Image MusicIcon = null!;
    public Sprite MusicOff = null!;
    public Sprite MusicOn = null!;
    /// <summary>Plays <see cref="closeAnimation"/>; only needed when the screen closes through an animation.</summary>
    public Animator? animator;
    /// <summary>State that hides the screen at its end; empty hides it at once.</summary>
    public string closeAnimation = "";
    public bool IsOpen;
    public SceneObject settingScreenObject = null!;
    public Text versionText = null!;

    /// <summary>Raised with the new state whenever music is switched; the audio manager mutes on it.</summary>
    public static event Action<bool>? MusicToggled
    {
        add => State.MusicToggled.Add(value!);
        remove => State.MusicToggled.Remove(value);
    }

    public static bool IsSoundOn
    {
        get => PrefsEncoding.GetBool(SoundKey, true);
        set
        {
            PrefsEncoding.SetBool(SoundKey, value);
            // Effects already sounding fall silent too, not only the ones asked for later.
            Runtime.Current.GetSystem<AudioSystem>().SoundMuted = !value;
        }
    }

    public static bool IsMusicOn
    {
        get => PrefsEncoding.GetBool(MusicKey, true);
        set
        {
            PrefsEncoding.SetBool(MusicKey, value);
            State.MusicToggled.Raise(value);
        }
    }

    public static bool IsVibrating
    {
        get => PrefsEncoding.GetBool(VibrationKey, true);
        set => PrefsEncoding.SetBool(VibrationKey, value);
    }

    protected override void Awake()
    {
        IsOpen = false;
        ShowSwitches();
        var info = Runtime.Current.GetService<ApplicationInfo>() ?? ApplicationInfo.FromAssembly(typeof(Setting).Assembly);
        versionText.text = "v" + info.Version;
    }

    public void OnGearClick() => IsOpen = !IsOpen;

    public void SettingScreenActivation(bool active) => settingScreenObject.SetActive(active);

    public void OnCloseButtonClicked()
    {
        if (string.IsNullOrEmpty(closeAnimation) || animator == null)
        {
            settingScreenObject.SetActive(false);
            return;
        }
        // The closing animation hides the screen at its end.
        animator.Play(closeAnimation);
    }

    public void OnSoundClick()
    {
        IsSoundOn = !IsSoundOn;
        ShowSwitches();
    }

    public void OnMusicClick()
    {
        IsMusicOn = !IsMusicOn;
        ShowSwitches();
    }

    public void OnVibrateClick()
    {
        IsVibrating = !IsVibrating;
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        SoundIcon.sprite = IsSoundOn ? SoundOn : SoundOff;
        MusicIcon.sprite = IsMusicOn ? MusicOn : MusicOff;
        VibrationIcon.sprite = IsVibrating ? VibrateOn : VibrateOff;
    }
}
