using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The interface kit's two setting buttons: on by default, a click turns their own switch over and shows
/// it, and the game's switches of the same names stay as they were.</summary>
public sealed class SharedSettingButtonTests : IDisposable
{
    private readonly FrameworkFixture f = new();
    private static readonly Sprite On = Sprite.FromIcon("on"), Off = Sprite.FromIcon("off");

    public void Dispose() => f.Dispose();

    private static SharedUI.SettingSwitchButton Button(string kind) => kind switch
    {
        "sfx" => FrameworkFixture.Make<SharedUI.SFXSettingBtn>(b => { b.image = b.SceneObject.AddComponent<Image>(); b.sfxOnSprite = On; b.sfxOffSprite = Off; }),
        _ => FrameworkFixture.Make<SharedUI.VibrationSettingBtn>(b => { b.image = b.SceneObject.AddComponent<Image>(); b.vibrateOnSprite = On; b.vibrateOffSprite = Off; }),
    };

    [Theory]
    [InlineData("sfx")]
    [InlineData("vibration")]
    public void A_click_turns_the_kits_own_switch_over_and_leaves_the_games_switches_on(string kind)
    {
        var button = Button(kind);
        f.Step();
        Assert.Same(On, button.image.sprite);

        button.OnClick();
        Assert.Same(Off, button.image.sprite);
        Assert.Equal(0, Prefs.GetInt(kind, 1));
        Assert.False(kind == "sfx" ? SharedUI.Settings.IsSFXOn : SharedUI.Settings.IsVibrationOn);
        Assert.True(Setting.IsSoundOn);
        Assert.True(Setting.IsVibrating);

        button.OnClick();
        Assert.Same(On, button.image.sprite);
        Assert.Equal(1, Prefs.GetInt(kind));
    }
}
