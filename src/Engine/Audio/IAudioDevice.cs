namespace Aquashore.Engine;

/// <summary>The output: starts and controls voices. The engine keeps time and ends voices itself,
/// so a device only does what it is told.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device: nothing is heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts the clip; returns a voice handle (any number; the silent device returns 0).</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once a frame (streams refill their buffers).</summary>
    void Update();
}
