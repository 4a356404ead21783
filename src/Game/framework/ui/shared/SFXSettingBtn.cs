/*
 * Hands the base button the stored sound switch and two sprites; the base inverts the switch on a
 * click and picks the sprite from it.
 */
using Aquashore.Engine;

namespace SharedUI;

/// <summary>The interface kit's sound button, over <see cref="Settings.IsSFXOn"/>.</summary>
public sealed class SFXSettingBtn : SettingSwitchButton
{
    public Sprite sfxOnSprite = null!;
    public Sprite sfxOffSprite = null!;

    protected override bool IsOn
    {
        get => Settings.IsSFXOn;
        set => Settings.IsSFXOn = value;
    }

    protected override Sprite OnSprite => sfxOnSprite;

    protected override Sprite OffSprite => sfxOffSprite;
}
