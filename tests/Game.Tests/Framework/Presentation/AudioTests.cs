/*
 * Boots the whole game in a TestHost with a recording device under the AudioSystem, and judges
 * sound by the voices that reach that device. The constructor puts the recorder in before a test
 * calls BootIntoGame, so music started by the boot is recorded as well. Tests then change scenes,
 * switch settings or play sound events, and read back the recorded voices or the sources held by
 * HyperAudioManager.instance. The theme is among the recorded voices after a normal boot, so tests
 * of effects filter by clip or compare with an earlier count.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The run's sound as the boot installs it: music by scene under the music switch, effects under the
/// sound switch, sound events picking their clips; what reaches the device is recorded.</summary>
public sealed class AudioTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingAudioDevice device = new();

    public AudioTests() => host.Runtime.GetSystem<AudioSystem>().UseDevice(device);

    public void Dispose() => host.Dispose();

    private T Event<T>(string id) where T : HyperAudioEvent => ContentDatabase.Of(host.Runtime).Asset<T>(id);

    /// <summary>
    /// Set by the boot, so read it after BootIntoGame; the null-forgiving mark only silences the
    /// compiler and does not create a manager.
    /// </summary>
    private static HyperAudioManager Manager => HyperAudioManager.instance!;

    /// <summary>
    /// Judges Stopped at the moment of the call. The list is a snapshot, but its voices are the
    /// device's own objects, so a test can keep one and read its volume or Stopped flag later.
    /// </summary>
    private List<RecordedVoice> Sounding(string clip) => device.Voices.Where(v => v.ClipId == clip && !v.Stopped).ToList();

    /// <summary>
    /// Counts stopped voices too, which tells a restart from music that carried on: a theme stopped
    /// and begun again gives 2 here but only 1 in Sounding.
    /// </summary>
    private int Started(string clip) => device.Voices.Count(v => v.ClipId == clip);

    [Fact]
    public void The_main_theme_loops_from_the_first_world_and_carries_on_until_a_cave_changes_the_music()
    {
        host.BootIntoGame();
        var theme = Assert.Single(Sounding("music_loop"));
        Assert.True(theme.Loop);
        Assert.Equal(0.6f, theme.Volume, 1e-4f);

        // World 2, then the overworld: the same music, so the theme is not restarted.
        host.ChangeScene(LevelLoad.WorldTwoIndex);
        host.ChangeScene(LevelLoad.OverWorldIndex);
        // Sounding would also give one voice after a stop and restart, so the total of starts is
        // what proves the theme was left alone.
        Assert.Equal(1, Started("music_loop"));
        Assert.False(theme.Stopped);

        // Scene 14 is a cave: its music is cave_loop, so the change has to stop one clip and start
        // the other.
        host.ChangeScene(14);
        Assert.True(theme.Stopped);
        Assert.True(Assert.Single(Sounding("cave_loop")).Loop);

        host.ChangeScene(LevelLoad.WorldTwoIndex);
        Assert.Empty(Sounding("cave_loop"));
        Assert.Single(Sounding("music_loop"));
        // Coming back from the cave starts a new voice instead of reviving the stopped one, hence
        // two starts with one sounding.
        Assert.Equal(2, Started("music_loop"));
    }

    [Fact]
    public void Music_stopped_on_purpose_stays_stopped_while_the_scenes_keep_the_same_music()
    {
        host.BootIntoGame();
        MusicPlayer.StopMusic();
        host.ChangeScene(LevelLoad.WorldTwoIndex);
        Assert.Empty(Sounding("music_loop"));

        // A different clip lifts the deliberate stop, so silence lasts only while the scenes ask
        // for the music that was stopped.
        host.ChangeScene(14);
        Assert.Single(Sounding("cave_loop"));
    }

    [Fact]
    public void Music_switched_off_runs_on_silently_and_is_heard_again_where_it_has_got_to()
    {
        host.BootIntoGame();
        var theme = Assert.Single(Sounding("music_loop"));
        host.RunFor(1f);
        float position = Manager.musicSource.Time;

        Setting.IsMusicOn = false;
        // The switch reaches the playing voice during a frame, so a step is needed before its
        // volume can be checked.
        host.Step();
        Assert.Equal(0f, theme.Volume);
        Assert.False(theme.Stopped);

        host.RunFor(0.5f);
        Setting.IsMusicOn = true;
        host.Step();
        Assert.Equal(0.6f, theme.Volume, 1e-4f);
        Assert.Same(theme, Assert.Single(Sounding("music_loop")));
        // The silent stretch was 0.5 s, so a source that kept running is at least about that much
        // further on. One paused by the switch would have gained only the few frames around it and
        // would miss the 0.4 s mark.
        Assert.True(Manager.musicSource.Time > position + 0.4f);
    }

    [Fact]
    public void With_music_disabled_remotely_before_the_start_no_music_plays_in_the_run_but_effects_do()
    {
        // The configuration has arrived before the boot creates the music player.
        DynamicVariable<int>.Set("I_ENABLE_MUSIC", 0);
        // Both the value and this notice must come before BootIntoGame, because the music player
        // reads the switch once, when it is created.
        ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
        host.BootIntoGame();
        host.ChangeScene(14);
        host.ChangeScene(LevelLoad.WorldTwoIndex);
        Assert.Equal(0, Started("music_loop") + Started("cave_loop"));

        // The coin must be the one voice on the device, which also rules out music under any other
        // clip name.
        Event<HyperAudioEvent_Random>("audio/CoinCollect").PlayClip(default);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void The_remote_switch_is_read_when_the_player_is_created_so_a_late_value_changes_nothing()
    {
        // Needs its own host, since the publisher's delay and remote values are given at
        // construction, and its own recorder, since the field's device belongs to the other host.
        using var late = new TestHost(publisherReadyAfter: 0.5f,
            remoteValues: new Dictionary<string, string> { ["I_ENABLE_MUSIC"] = "0" });
        var recorder = new RecordingAudioDevice();
        late.Runtime.GetSystem<AudioSystem>().UseDevice(recorder);
        late.BootIntoGame();
        // Shows that the remote 0 did arrive; without this check, music could be playing merely
        // because the value never came.
        Assert.Equal(0, DVR.ENABLE_MUSIC);
        Assert.Contains(recorder.Voices, v => v.ClipId == "music_loop");
    }

    [Fact]
    public void Effects_share_a_source_at_the_same_volume_and_a_new_one_opens_only_when_all_are_busy_at_another()
    {
        host.BootIntoGame();
        var coin = host.Runtime.GetSystem<AudioSystem>().GetClip("coin")!;
        Manager.PlayClip(coin, ClipType.sfx, 1f);
        Manager.PlayClip(coin, ClipType.sfx, 1f);
        Assert.Single(Manager.sfxSources);

        // The only source is still busy at volume 1, so a play at 0.5 cannot join it and a second
        // source opens.
        Manager.PlayClip(coin, ClipType.sfx, 0.5f);
        Assert.Equal(2, Manager.sfxSources.Count);
        Assert.Equal(new[] { 1f, 0.5f }, Manager.sfxSources.Select(s => s.Volume));

        // Once the first source is quiet it takes any volume; the set never shrinks.
        host.RunFor(coin.Length + 0.1f);
        Manager.PlayClip(coin, ClipType.sfx, 0.3f);
        Assert.Equal(2, Manager.sfxSources.Count);
        // The quiet first source is taken again and given the new volume, where a third source
        // would have left 1 here.
        Assert.Equal(0.3f, Manager.sfxSources[0].Volume);
        Assert.Equal(0.3f, device.Voices[^1].Volume, 1e-4f);
    }

    [Fact]
    public void Effects_asked_for_while_sound_is_off_are_dropped_not_held_back()
    {
        host.BootIntoGame();
        var coin = Event<HyperAudioEvent_Random>("audio/CoinCollect");
        // The theme is already recorded, so the test compares with this count and not with zero.
        int before = device.Voices.Count;

        Setting.IsSoundOn = false;
        coin.PlayClip(default);
        host.RunFor(0.5f);
        Assert.Equal(before, device.Voices.Count);

        Setting.IsSoundOn = true;
        // A held-back effect would come out in this frame, after the switch is on again.
        host.Step();
        Assert.Equal(before, device.Voices.Count);
        coin.PlayClip(default);
        Assert.Equal(before + 1, device.Voices.Count);
    }

    [Fact]
    public void A_sequenced_event_plays_its_clips_in_turn_across_scene_changes()
    {
        host.BootIntoGame();
        var strokes = Event<HyperAudioEvent_Sequenced>("audio/SwimStroke");
        strokes.PlayClip(default);
        strokes.PlayClip(default);
        host.ChangeScene(LevelLoad.WorldTwoIndex);
        // The place in the sequence lives in the asset, so the database has to hand out the same
        // object after the scene change. Two plays before it and three after give 1, 2, then 3, 1,
        // 2.
        Assert.Same(strokes, Event<HyperAudioEvent_Sequenced>("audio/SwimStroke"));
        strokes.PlayClip(default);
        strokes.PlayClip(default);
        strokes.PlayClip(default);

        Assert.Equal(new[] { "swim_1", "swim_2", "swim_3", "swim_1", "swim_2" },
            device.Voices.Where(v => v.ClipId.StartsWith("swim_", StringComparison.Ordinal)).Select(v => v.ClipId));
    }

    [Fact]
    public void A_random_event_draws_every_clip_of_its_set_and_nothing_else()
    {
        host.BootIntoGame();
        var coin = Event<HyperAudioEvent_Random>("audio/CoinCollect");
        var drawn = new HashSet<string>();
        // With an even draw from three clips, the chance that a given one is missing after 40
        // draws is (2/3)^40, under one in ten million.
        for (int i = 0; i < 40; i++) drawn.Add(coin.GetClip().Id);
        Assert.Equal(new[] { "coin_high", "coin_low", "coin_mid" }, drawn.Order());
    }

    [Fact]
    public void A_second_copy_of_the_audio_object_goes_away_and_leaves_one_manager_and_one_music()
    {
        host.BootIntoGame();
        var first = HyperAudioManager.instance;
        SceneObject.Instantiate(ContentDatabase.Of(host.Runtime).Prefab("framework/Audio"));
        // Gives the extra copy a frame to remove itself before the scene change asks for music.
        host.Step();
        host.ChangeScene(14);

        Assert.Same(first, HyperAudioManager.instance);
        // Two living managers would each start the cave music and give 2.
        Assert.Equal(1, Started("cave_loop"));
        Assert.Single(first!.sfxSources);
    }
}
