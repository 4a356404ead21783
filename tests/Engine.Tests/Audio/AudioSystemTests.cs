/*
 * Checks playback, fades, pausing, looping, buses and muting against a device that records its
 * voices instead of sounding them. The audio system keeps the time and works out volumes as the
 * runtime steps, and tests read the result from the voices it opened. Time is counted in frames of
 * 1/60 s, so 60 frames are one second. Clips are registered by hand with a given length, and the
 * expected positions and end times follow from it.
 */
namespace Aquashore.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly HeadlessRuntime fx = new();
    private readonly RecordingAudioDevice device = new();
    private readonly AudioSystem audio;

    public AudioSystemTests()
    {
        audio = fx.Runtime.GetSystem<AudioSystem>();
        // Comes before any playback, so that the voices a test looks for are opened on the
        // recording device.
        audio.UseDevice(device);
        // The lengths, 10 s for the music and 1 s for the effect, are what the frame counts in the
        // tests are worked out from.
        audio.Clips.Add(new AudioClip("theme", "theme.wav", 10f, 22050, 1));
        audio.Clips.Add(new AudioClip("blip", "blip.wav", 1f, 22050, 1));
    }

    public void Dispose() => fx.Dispose();

    private void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) fx.Step(1f / 60f);
    }

    [Theory]
    [InlineData(0.5f, 0.8f)]
    [InlineData(1f, 0.8f)]
    [InlineData(2f, 0.25f)]
    public void Music_fade_in_reaches_the_volume_over_the_fade_time_and_fade_out_stops_it(float seconds, float volume)
    {
        audio.Music.Clip = audio.GetClip("theme");
        audio.Music.Volume = volume;
        audio.Music.FadeIn(seconds);
        // The voice exists as soon as the fade begins, silent at volume 0.
        var voice = device.Voices.Single();
        Assert.Equal(0f, voice.Volume);

        // A 0.5 s fade is 30 frames. The ramp is linear, so after 15 of them a target of 0.8
        // stands at 0.4; the 30 frames after the end show that it does not overshoot.
        int frames = (int)MathF.Round(seconds * 60f);
        RunFrames(frames / 2);
        Assert.Equal(volume / 2f, voice.Volume, 0.01f);
        RunFrames(frames - frames / 2);
        Assert.Equal(volume, voice.Volume, 0.001f);
        RunFrames(30);
        Assert.Equal(volume, voice.Volume, 0.001f);

        audio.Music.FadeOut(seconds);
        // One frame beyond the fade, so that a ramp ending exactly on the last frame has also been
        // acted on and the voice stopped.
        RunFrames(frames + 1);
        Assert.True(voice.Stopped);
        Assert.False(audio.Music.IsPlaying);
    }

    [Fact]
    public void Pause_keeps_the_position_and_resume_goes_on_from_it_on_the_same_voice()
    {
        audio.Music.Clip = audio.GetClip("theme");
        audio.Music.Play();
        RunFrames(60);
        audio.Music.Pause();
        // Two seconds pass while paused and must not count: the position stays at 1 s, and 30
        // frames after resuming it is 1.5 s.
        RunFrames(120);

        Assert.Equal(1f, audio.Music.Time, 0.01f);
        Assert.True(audio.Music.IsPaused);
        Assert.False(audio.Music.IsPlaying);
        var voice = device.Voices.Single();
        Assert.True(voice.Paused);
        Assert.False(voice.Stopped);

        audio.Music.Resume();
        RunFrames(30);
        Assert.Equal(1.5f, audio.Music.Time, 0.01f);
        Assert.False(voice.Paused);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void Looping_music_wraps_around_instead_of_ending()
    {
        audio.Music.Clip = audio.GetClip("theme");
        audio.Music.Play();
        // 12 s of a 10 s clip: the position wraps to 2 s. The test never turns looping on, so the
        // music source loops by default.
        RunFrames(12 * 60);

        Assert.True(audio.Music.IsPlaying);
        Assert.Equal(2f, audio.Music.Time, 0.05f);
        Assert.False(device.Voices.Single().Stopped);
    }

    /// <summary>
    /// A 1 s clip lasts 60 / pitch frames: 30 at double pitch, 120 at half. The checks stand two
    /// frames before the end and one after it, which leaves room for rounding in the summed frame
    /// times.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_one_shot_ends_after_its_length_at_its_pitch(float pitch, int framesToEnd)
    {
        Assert.True(audio.PlayOneShot("blip", 0.5f, pitch));
        var voice = device.Voices.Single();
        Assert.Equal(0.5f, voice.Volume);
        Assert.Equal(pitch, voice.Pitch);

        RunFrames(framesToEnd - 2);
        Assert.False(voice.Stopped);
        RunFrames(3);
        Assert.True(voice.Stopped);
        Assert.Equal(0, audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_source_plays_overlapping_one_shots_and_is_playing_until_the_last_ends()
    {
        var source = audio.CreateSource(AudioBus.Sound);
        var blip = audio.GetClip("blip")!;
        source.PlayOneShot(blip);
        RunFrames(30);
        source.PlayOneShot(blip);
        Assert.Equal(2, device.Voices.Count);

        // At frame 65 the first shot, over at 60, is gone while the second, started at 30, runs
        // until 90. At frame 95 both have ended.
        RunFrames(35);
        Assert.True(source.IsPlaying);
        RunFrames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muting_a_bus_silences_its_voices_without_stopping_them_and_leaves_the_other_bus_alone()
    {
        audio.Music.Clip = audio.GetClip("theme");
        audio.Music.Play();
        audio.PlayOneShot("blip", 0.7f);
        // Voices are listed in the order they were opened: the music first, then the effect.
        var music = device.Voices[0];
        var blip = device.Voices[1];

        audio.MusicMuted = true;
        RunFrames(1);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0.7f, blip.Volume);
        Assert.True(audio.Music.IsPlaying);

        // The clock runs on while muted: 60 muted frames and one more give about 1.02 s, inside
        // the tolerance of 0.05. The volume returns as the bus volume of 0.5 times the source's
        // own, still at 1.
        RunFrames(59);
        audio.MusicMuted = false;
        audio.MusicVolume = 0.5f;
        RunFrames(1);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(1f, audio.Music.Time, 0.05f);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_is_reported_once()
    {
        // Asked for twice on purpose: both calls return false, but only the first may add a line
        // to the log.
        Assert.False(audio.PlayOneShot("no_such_sound"));
        Assert.False(audio.PlayOneShot("no_such_sound"));

        Assert.Empty(device.Voices);
        Assert.Single(fx.Log.Lines, l => l.Message.Contains("no_such_sound"));
    }

    [Fact]
    public void Without_a_device_the_runtime_plays_silently_and_still_keeps_time()
    {
        // Built without the fixture, since the fixture's runtime already has the recording device.
        using var plain = new Runtime(new RuntimeOptions { LogSink = new RecordingLogSink() });
        var silent = plain.GetSystem<AudioSystem>();
        silent.Clips.Add(new AudioClip("theme", "theme.wav", 10f, 22050, 1));
        silent.Music.Clip = silent.GetClip("theme");
        silent.Music.Play();
        for (int i = 0; i < 60; i++) plain.Step(1f / 60f);

        Assert.IsType<SilentAudioDevice>(silent.Device);
        Assert.True(silent.Music.IsPlaying);
        Assert.Equal(1f, silent.Music.Time, 0.01f);
    }
}
