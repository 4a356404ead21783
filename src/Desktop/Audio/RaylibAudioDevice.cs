/*
 * Plays clips through raylib and hands the caller an integer handle for each playing voice. Start
 * builds a stream or an alias, files it in a table under a fresh handle, and the other calls look
 * the voice up there and pass the change to the matching raylib function. A handle that is not in
 * the table is ignored. Voices leave the table only through Stop, which Dispose also uses, so a
 * one-shot that has played out keeps its entry until then. Update has to be called regularly while
 * streams play, because raylib refills their buffers only there.
 */
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Audio;

/// <summary>Sound through raylib: one-shots are aliases of a sound loaded once per clip, looping clips are streams.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by clip id and kept until Dispose, since the aliases play from these samples.
    /// </summary>
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly ILogSink log;
    /// <summary>
    /// Starts at 1 because Start returns 0 for a clip that could not be played.
    /// </summary>
    private int nextHandle = 1;

    private RaylibAudioDevice(ILogSink log) => this.log = log;

    /// <summary>The sound card, or the silent device when none can be opened (no card, no server). Either
    /// way the console gets one line at most: raylib's own warnings are held back while the device opens, and
    /// so is what the system's sound library prints while it probes for cards.</summary>
    public static IAudioDevice Open(ILogSink log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Begin may return null, which using accepts. Standard error is back in place before the
        // log line below is written.
        using (QuietStandardError.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
        log.Write(LogLevel.Warning, "No audio device could be opened; the game runs silent");
        return new SilentAudioDevice();
    }

    public bool IsAudible => true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = loop ? StartStream(clip, volume, pitch) : StartAlias(clip, volume, pitch);
        if (voice is null) return 0;
        int handle = nextHandle++;
        voices[handle] = voice.Value;
        return handle;
    }

    public void Stop(int handle)
    {
        // Removing the entry first makes a second Stop with the same handle do nothing, so a voice
        // is not unloaded twice.
        if (!voices.Remove(handle, out var v)) return;
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
            return;
        }
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Pause(int handle)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        if (v.IsStream) Raylib.PauseMusicStream(v.Stream);
        else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int handle)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        if (v.IsStream) Raylib.ResumeMusicStream(v.Stream);
        else Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int handle, float volume)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int handle, float pitch)
    {
        if (!voices.TryGetValue(handle, out var v)) return;
        if (v.IsStream) Raylib.SetMusicPitch(v.Stream, pitch);
        else Raylib.SetSoundPitch(v.Alias, pitch);
    }

    public void Update()
    {
        foreach (var v in voices.Values)
            if (v.IsStream) Raylib.UpdateMusicStream(v.Stream);
    }

    public void Dispose()
    {
        // The keys are copied because Stop removes entries from the table being walked. Aliases go
        // before the sounds whose samples they share, and the device closes last.
        foreach (var handle in voices.Keys.ToArray()) Stop(handle);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice? StartStream(AudioClip clip, float volume, float pitch)
    {
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music))
        {
            log.Write(LogLevel.Error, $"Sound {LogText.Escape(clip.Path)} could not be streamed");
            return null;
        }
        // Music is a struct, so the flag must be set before the copy goes into the Voice that
        // Update reads.
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        return new Voice { IsStream = true, Stream = music };
    }

    private Voice? StartAlias(AudioClip clip, float volume, float pitch)
    {
        // Only a valid sound is stored, so a clip that failed to load is tried, and logged, again
        // at its next start.
        if (!sounds.TryGetValue(clip.Id, out var sound))
        {
            sound = Raylib.LoadSound(clip.Path);
            if (!Raylib.IsSoundValid(sound))
            {
                log.Write(LogLevel.Error, $"Sound {LogText.Escape(clip.Path)} could not be loaded");
                return null;
            }
            sounds[clip.Id] = sound;
        }
        // An alias shares the samples but has its own voice, so the same clip can overlap itself.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        return new Voice { Alias = alias };
    }

    /// <summary>
    /// IsStream tells which of the two raylib values is filled; the other stays at its default and
    /// must not be passed to raylib.
    /// </summary>
    private struct Voice
    {
        public bool IsStream;
        public Sound Alias;
        public Music Stream;
    }
}
