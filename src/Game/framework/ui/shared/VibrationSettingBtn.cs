/*
 * Hands the base button the stored vibration switch, which reads as on until a value is saved, and
 * the sprites it chooses between at start and after clicks.
 */
using Aquashore.Engine;

namespace SharedUI;

/// <summary>The interface kit's vibration button, over <see cref="Settings.IsVibrationOn"/>.</summary>
public sealed class VibrationSettingBtn : SettingSwitchButton
{
    public Sprite vibrateOnSprite = null!;
    public Sprite vibrateOffSprite = null!;

    protected override bool IsOn
    {
        get => Settings.IsVibrationOn;
        set => Settings.IsVibrationOn = value;
    }

    protected override Sprite OnSprite => vibrateOnSprite;

    protected override Sprite OffSprite => vibrateOffSprite;
}
