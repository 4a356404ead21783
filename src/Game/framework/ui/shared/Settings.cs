using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace SharedUI;

/// <summary>The interface kit's own two switches, on by default. They have keys of their own and nothing in the
/// game's sound or vibration reads them: the game's switches are those of the settings screen.</summary>
public static class Settings
{
    public const string VibrationKey = "vibration";
    public const string SFXKey = "sfx";

    public static bool IsVibrationOn
    {
        get => PrefsEncoding.GetBool(VibrationKey, true);
        set => PrefsEncoding.SetBool(VibrationKey, value);
    }

    public static bool IsSFXOn
    {
        get => PrefsEncoding.GetBool(SFXKey, true);
        set => PrefsEncoding.SetBool(SFXKey, value);
    }
}
