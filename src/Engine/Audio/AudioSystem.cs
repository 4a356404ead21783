namespace Aquashore.Engine;

/// <summary>All sound of a runtime: the clips, the output device, the music source, pooled one-shots and the
/// player's volume and mute per bus. Voices run on real (unscaled) time, as a sound card does.</summary>
public sealed class AudioSystem : IRuntimeSystem, IDisposable
{
    private readonly List<AudioVoice> voices = new();
    private readonly ObjectPool<AudioVoice> voicePool = new(static () => new AudioVoice());
    private readonly List<AudioSource> sources = new();
    private readonly HashSet<string> missingReported = new(StringComparer.Ordinal);
    private Runtime runtime = null!;
    private AudioClipRegistry? clips;
    private float soundVolume = 1f, musicVolume = 1f;

    public IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>The looping background-music source.</summary>
    public AudioSource Music { get; private set; } = null!;

    /// <summary>The clips of content/sounds, read on first use.</summary>
    public AudioClipRegistry Clips => clips ??= AudioClipRegistry.Load(Path.Combine(runtime.ContentRoot, "sounds"), runtime.LogSink);

    public float SoundVolume { get => soundVolume; set => soundVolume = MathUtil.Clamp01(value); }

    public float MusicVolume { get => musicVolume; set => musicVolume = MathUtil.Clamp01(value); }

    public bool SoundMuted { get; set; }

    public bool MusicMuted { get; set; }

    /// <summary>Voices sounding right now (main clips and one-shots).</summary>
    public int ActiveVoiceCount => voices.Count;

    void IRuntimeSystem.Attach(Runtime owner)
    {
        runtime = owner;
        Music = CreateSource(AudioBus.Music);
        Music.Loop = true;
    }

    /// <summary>Switches output to another device; whatever was sounding is stopped first.</summary>
    public void UseDevice(IAudioDevice device)
    {
        for (int i = voices.Count - 1; i >= 0; i--) EndVoice(voices[i]);
        Device.Dispose();
        Device = device;
    }

    public AudioSource CreateSource(AudioBus bus)
    {
        var source = new AudioSource(this, bus);
        sources.Add(source);
        return source;
    }

    /// <summary>The clip with this id; an unknown id is reported once and gives null.</summary>
    public AudioClip? GetClip(string id)
    {
        var clip = Clips.Get(id);
        if (clip is null && missingReported.Add(id)) runtime.LogSink.Write(LogLevel.Warning, $"No sound named \"{id}\" in content/sounds");
        return clip;
    }

    /// <summary>Fires a sound effect on a pooled voice; false when the clip is unknown.</summary>
    public bool PlayOneShot(string clipId, float volume = 1f, float pitch = 1f)
    {
        var clip = GetClip(clipId);
        if (clip is null) return false;
        StartVoice(clip, MathUtil.Clamp01(volume), MathF.Max(0.01f, pitch), loop: false, AudioBus.Sound, owner: null);
        return true;
    }

    internal AudioVoice StartVoice(AudioClip clip, float scale, float pitch, bool loop, AudioBus bus, AudioSource? owner)
    {
        var v = voicePool.Get();
        v.Clip = clip;
        v.Position = 0;
        v.Scale = scale;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Paused = false;
        v.Bus = bus;
        v.Owner = owner;
        v.SentVolume = VolumeOf(v);
        v.SentPitch = PitchOf(v);
        v.Handle = Device.Start(clip, v.SentVolume, v.SentPitch, loop);
        voices.Add(v);
        return v;
    }

    internal void EndVoice(AudioVoice v)
    {
        int index = voices.IndexOf(v);
        if (index < 0) return;
        voices.RemoveAt(index);
        Device.Stop(v.Handle);
        v.Owner?.OnVoiceEnded(v);
        v.Owner = null;
        voicePool.Release(v);
    }

    internal void Tick()
    {
        float dt = runtime.TimeState.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].AdvanceFade(dt);
        for (int i = voices.Count - 1; i >= 0; i--) Advance(voices[i], dt);
        Device.Update();
    }

    private void Advance(AudioVoice v, float dt)
    {
        float pitch = PitchOf(v);
        if (pitch != v.SentPitch) Device.SetPitch(v.Handle, v.SentPitch = pitch);
        float volume = VolumeOf(v);
        if (volume != v.SentVolume) Device.SetVolume(v.Handle, v.SentVolume = volume);
        if (v.Paused) return;
        v.Position += dt * pitch;
        if (v.Position < v.Clip.Length) return;
        if (v.Loop && v.Clip.Length > 0f) v.Position %= v.Clip.Length;
        else EndVoice(v);
    }

    private float VolumeOf(AudioVoice v)
    {
        bool music = v.Bus == AudioBus.Music;
        if (music ? MusicMuted : SoundMuted) return 0f;
        float bus = music ? musicVolume : soundVolume;
        return v.Scale * bus * (v.Owner?.Gain ?? 1f);
    }

    private static float PitchOf(AudioVoice v) => v.Pitch * (v.Owner?.PitchScale ?? 1f);

    public void Dispose()
    {
        for (int i = voices.Count - 1; i >= 0; i--) EndVoice(voices[i]);
        Device.Dispose();
    }
}
