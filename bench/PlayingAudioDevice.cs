using Aquashore.Engine;

namespace Aquashore.Bench;

/// <summary>Plays every voice as a device does and remembers none of them: the test double keeps every voice for
/// the tests to read, a window's device keeps none.</summary>
internal sealed class PlayingAudioDevice : IAudioDevice
{
    private int next;
    public bool IsAudible => true;
    public int Start(AudioClip clip, float volume, float pitch, bool loop) => ++next;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}
