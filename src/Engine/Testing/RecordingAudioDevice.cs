namespace Aquashore.Engine.Testing;

/// <summary>Remembers every voice it was asked to play and what became of it; tests read it.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedVoice> voices = new();

    /// <summary>Every voice ever started, in order; the handle is the index + 1.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public bool IsAudible => true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        voices.Add(new RecordedVoice(clip.Id, volume, pitch, loop));
        return voices.Count;
    }

    public void Stop(int voice) => Of(voice).Stopped = true;

    public void Pause(int voice) => Of(voice).Paused = true;

    public void Resume(int voice) => Of(voice).Paused = false;

    public void SetVolume(int voice, float volume) => Of(voice).Volume = volume;

    public void SetPitch(int voice, float pitch) => Of(voice).Pitch = pitch;

    public void Update() { }

    public void Dispose() { }

    private RecordedVoice Of(int voice) => voices[voice - 1];
}

/// <summary>A voice as the recording device saw it: its clip and latest settings.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(string clipId, float volume, float pitch, bool loop)
    {
        ClipId = clipId;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public string ClipId { get; }
    public bool Loop { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
}
