/*
 * Accepts every call and does nothing, which is enough because AudioSystem advances positions and
 * ends voices itself, so clips still run their length without sound.
 */
namespace Aquashore.Engine;

/// <summary>Plays nothing: headless runs and machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;
    public int Start(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}
