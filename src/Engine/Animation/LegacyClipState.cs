namespace Aquashore.Engine;

/// <summary>The play state of one clip on one legacy animation.</summary>
public sealed class LegacyClipState
{
    internal LegacyClipState(LegacyClip clip) => Clip = clip;

    public LegacyClip Clip { get; }

    public string Name => Clip.name;

    public float Length => Clip.length;

    /// <summary>Seconds since the clip started, growing across loops.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Clip.length > 0f ? Time / Clip.length : 1f;
        set => Time = value * Clip.length;
    }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; internal set; }

    internal Transform?[]? targets;
}
