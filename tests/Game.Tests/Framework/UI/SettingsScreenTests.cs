/*
 * Runs world 1's settings screen on a booted TestHost and checks what each switch leaves in
 * preferences, icons, audio and vibration. xUnit makes a new instance of the class for each test,
 * so the constructor's Start gives every test a fresh host, store and recording device. Tests act
 * by path: Find resolves an object under the Settings root, Tap presses its centre, and TapSwitch
 * builds the path of a switch. The screen starts closed, so each test taps the gear first. The
 * store belongs to the test, not to the host, and so carries state over a restart.
 */
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>World 1's settings button and screen, driven by taps: the three switches land in the preferences
/// store, the audio buses and the vibration gate follow them, and they come back as they were after a restart.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Handed to every host that Start makes, so preferences written under one host are there for
    /// the next.
    /// </summary>
    private readonly MemoryPrefsStore store = new();
    private TestHost host;
    /// <summary>
    /// Field initializers run before the constructor body, so Start's device is the one in use. A
    /// restart replaces it again, and Theme then looks only at voices of the new run.
    /// </summary>
    private RecordingAudioDevice device = new();

    public SettingsScreenTests() => host = Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The recording device must be in place before the boot, or the theme that starts with the
    /// game would play unrecorded and Theme would find nothing.
    /// </summary>
    private TestHost Start()
    {
        var started = new TestHost(store);
        device = new RecordingAudioDevice();
        started.Runtime.GetSystem<AudioSystem>().UseDevice(device);
        started.BootIntoGame();
        // The world's canvas is laid out on its first frame.
        started.Step();
        return started;
    }

    private AudioSystem Audio => host.Runtime.GetSystem<AudioSystem>();

    /// <summary>
    /// Paths are relative to the root object named Settings; an empty path returns that root
    /// itself, which is how the Setting component is reached.
    /// </summary>
    private SceneObject Find(string path)
    {
        foreach (var root in host.ActiveScene.RootObjects)
            if (root.Name == "Settings") return path.Length == 0 ? root : root.Transform.Find(path)!.SceneObject;
        throw new InvalidOperationException("world 1 has no settings object");
    }

    private SceneObject Screen => Find("Settings Screen");

    private Sprite? Icon(string button) => Find($"Settings Screen/Panel/{button} Button/Icon").GetComponent<Image>()!.sprite;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer down in one
    /// step and up in the next. The position is read at call time, so the target must already be
    /// laid out.
    /// </summary>
    private void Tap(string path)
    {
        var at = Find(path).GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Runtime.Input.Scripted.Press(at);
        host.Step();
        host.Runtime.Input.Scripted.Release();
        host.Step();
    }

    private void TapSwitch(string button) => Tap($"Settings Screen/Panel/{button} Button");

    /// <summary>
    /// Single throws when no unstopped theme voice exists and also when there are two, so reading
    /// this property checks that exactly one is playing.
    /// </summary>
    private RecordedVoice Theme => device.Voices.Single(v => v.ClipId == "music_loop" && !v.Stopped);

    [Fact]
    public void The_gear_opens_the_screen_with_every_switch_on_the_version_and_the_close_button_shuts_it()
    {
        Assert.False(Screen.ActiveSelf);
        Tap("Gear Button");
        Assert.True(Screen.ActiveSelf);
        Assert.True(Find("").GetComponent<Setting>()!.IsOpen);

        Assert.Equal("sound_on", Icon("Sound")!.iconId);
        Assert.Equal("music_on", Icon("Music")!.iconId);
        Assert.Equal("vibrate_on", Icon("Vibrate")!.iconId);
        var version = Find("Settings Screen/Panel/Version").GetComponent<Text>()!.text;
        Assert.Matches(@"^v\d+\.\d+", version);

        Tap("Settings Screen/Panel/Close Button");
        Assert.False(Screen.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_stores_its_state_silences_the_effects_bus_and_drops_new_effects()
    {
        Tap("Gear Button");
        TapSwitch("Sound");
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, host.Prefs.GetInt("Sound", -1));
        Assert.Equal("sound_off", Icon("Sound")!.iconId);
        Assert.True(Audio.SoundMuted);
        // Counted while muted: a dropped effect leaves the number unchanged, and after switching
        // back the same clip must add exactly one.
        int voices = device.Voices.Count;
        ContentDatabase.Of(host.Runtime).Asset<HyperAudioEvent>("audio/CoinCollect").PlayClip(default);
        Assert.Equal(voices, device.Voices.Count);

        TapSwitch("Sound");
        Assert.Equal(1, host.Prefs.GetInt("Sound", -1));
        Assert.Equal("sound_on", Icon("Sound")!.iconId);
        Assert.False(Audio.SoundMuted);
        ContentDatabase.Of(host.Runtime).Asset<HyperAudioEvent>("audio/CoinCollect").PlayClip(default);
        Assert.Equal(voices + 1, device.Voices.Count);
    }

    [Fact]
    public void The_music_switch_mutes_the_music_bus_without_stopping_the_theme()
    {
        // Kept from before the mute so that the end of the test can prove it is the same voice at
        // a raised volume, not a theme started afresh.
        var theme = Theme;
        Tap("Gear Button");
        TapSwitch("Music");
        Assert.Equal(0, host.Prefs.GetInt("Music", -1));
        Assert.Equal("music_off", Icon("Music")!.iconId);
        Assert.True(Audio.MusicMuted);
        Assert.Equal(0f, theme.Volume);
        Assert.False(theme.Stopped);

        TapSwitch("Music");
        Assert.Equal(1, host.Prefs.GetInt("Music", -1));
        Assert.False(Audio.MusicMuted);
        Assert.Same(theme, Theme);
        Assert.True(theme.Volume > 0f);
    }

    [Fact]
    public void The_vibration_switch_turns_every_request_into_nothing_until_it_is_switched_back()
    {
        Tap("Gear Button");
        TapSwitch("Vibrate");
        Assert.Equal(0, host.Prefs.GetInt("Vibrate", -1));
        Assert.Equal("vibrate_off", Icon("Vibrate")!.iconId);
        Vibration.CreateOneShot(30);
        host.RunFor(0.5f);
        // Asked again half a second later, so the empty list also covers a request made after some
        // game time has passed.
        Vibration.CreateOneShot(30);
        Assert.Empty(host.Vibrator.Requests);

        TapSwitch("Vibrate");
        Vibration.CreateOneShot(30);
        Assert.Equal(new long[] { 30 }, host.Vibrator.Requests);
    }

    [Fact]
    public void The_privacy_button_opens_the_publishers_consent_dialog()
    {
        Tap("Gear Button");
        Assert.False(host.Publisher.IsConsentDialogOpen);
        Tap("Settings Screen/Panel/Privacy Button");
        Assert.True(host.Publisher.IsConsentDialogOpen);
    }

    [Fact]
    public void Switches_turned_off_are_off_after_a_restart_with_their_icons_and_the_music_muted()
    {
        Tap("Gear Button");
        TapSwitch("Music");
        TapSwitch("Vibrate");
        // Ends the first run before the second starts on the same store. The class's Dispose later
        // releases whichever host the field holds, here the second.
        host.Dispose();

        host = Start();
        Assert.True(host.Runtime.GetSystem<AudioSystem>().MusicMuted);
        Assert.Equal(0f, Theme.Volume);
        // Sound was left alone, so it shows that the restart restores each switch separately and
        // does not turn them all off.
        Assert.False(host.Runtime.GetSystem<AudioSystem>().SoundMuted);
        Assert.Equal("sound_on", Icon("Sound")!.iconId);
        Assert.Equal("music_off", Icon("Music")!.iconId);
        Assert.Equal("vibrate_off", Icon("Vibrate")!.iconId);
    }
}
