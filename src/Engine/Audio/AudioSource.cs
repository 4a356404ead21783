namespace Aquashore.Engine;

/// <summary>A player of one clip at a time (with fades, pause and resume) that can also fire overlapping one-shots.
/// Made by <see cref="AudioSystem.CreateSource"/>; lives for the run.</summary>
public sealed class AudioSource
{
    private readonly AudioSystem system;
    private AudioVoice? main;
    private int oneShots;
    private float volume = 1f;
    private float pitch = 1f;
    private float fade = 1f;
    private float fadeTarget = 1f;
    private float fadeSpeed;
    private bool stopWhenFaded;

    internal AudioSource(AudioSystem system, AudioBus bus)
    {
        this.system = system;
        Bus = bus;
    }

    public AudioBus Bus { get; }

    /// <summary>The clip <see cref="Play"/> starts; kept after it ends.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = MathUtil.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = MathF.Max(0.01f, value);
    }

    /// <summary>Silences the source without stopping it: it keeps its place.</summary>
    public bool Mute { get; set; }

    /// <summary>The main clip runs (not paused) or a one-shot is still sounding.</summary>
    public bool IsPlaying => (main is not null && !main.Paused) || oneShots > 0;

    public bool IsPaused => main is not null && main.Paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => main is null ? 0f : (float)main.Position;

    /// <summary>The fade multiplier on top of <see cref="Volume"/>, 0 to 1.</summary>
    public float FadeLevel => fade;

    /// <summary>Starts <see cref="Clip"/> from the beginning at full fade level.</summary>
    public void Play()
    {
        SetFade(1f);
        Restart();
    }

    /// <summary>Starts <see cref="Clip"/> from silence and raises it to <see cref="Volume"/> over the given seconds.</summary>
    public void FadeIn(float seconds)
    {
        SetFade(0f);
        Restart();
        FadeTowards(1f, seconds, stop: false);
    }

    /// <summary>Lowers the running clip to silence over the given seconds, then stops it.</summary>
    public void FadeOut(float seconds)
    {
        if (main is null) return;
        FadeTowards(0f, seconds, stop: true);
    }

    public void Stop()
    {
        if (main is not null) system.EndVoice(main);
        SetFade(1f);
    }

    /// <summary>Holds the main clip where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (main is null || main.Paused) return;
        main.Paused = true;
        system.Device.Pause(main.Handle);
    }

    public void Resume()
    {
        if (main is null || !main.Paused) return;
        main.Paused = false;
        system.Device.Resume(main.Handle);
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitchScale = 1f)
    {
        system.StartVoice(clip, volumeScale, pitchScale, loop: false, Bus, this);
        oneShots++;
    }

    internal float Gain => Mute ? 0f : volume * fade;

    internal float PitchScale => pitch;

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main)) main = null;
        else oneShots--;
    }

    internal void AdvanceFade(float dt)
    {
        if (fadeSpeed <= 0f || main is null || main.Paused) return;
        fade = MathUtil.MoveTowards(fade, fadeTarget, fadeSpeed * dt);
        if (fade != fadeTarget) return;
        fadeSpeed = 0f;
        if (stopWhenFaded) Stop();
    }

    private void Restart()
    {
        if (main is not null) system.EndVoice(main);
        if (Clip is null) return;
        main = system.StartVoice(Clip, 1f, 1f, Loop, Bus, this);
    }

    private void FadeTowards(float target, float seconds, bool stop)
    {
        stopWhenFaded = stop;
        fadeTarget = target;
        if (seconds <= 0f)
        {
            fade = target;
            fadeSpeed = 0f;
            if (stop) Stop();
            return;
        }
        fadeSpeed = 1f / seconds;
    }

    private void SetFade(float level)
    {
        fade = fadeTarget = level;
        fadeSpeed = 0f;
        stopWhenFaded = false;
    }
}
