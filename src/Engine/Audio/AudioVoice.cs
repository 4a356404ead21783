namespace Aquashore.Engine;

/// <summary>One clip playing on the device; pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public int Handle;
    public double Position;
    public float Pitch;
    public float Scale;
    public bool Loop;
    public bool Paused;
    public AudioBus Bus;
    public AudioSource? Owner;
    public float SentVolume;
    public float SentPitch;
}
