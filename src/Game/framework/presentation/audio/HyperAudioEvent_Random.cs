using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>A sound event that plays one clip of its set, drawn at random each time.</summary>
public sealed class HyperAudioEvent_Random : HyperAudioEvent
{
    public string[] Clips = Array.Empty<string>();

    private AudioClip[] resolved = Array.Empty<AudioClip>();

    public override AudioClip GetClip() => resolved[Rng.Range(0, resolved.Length)];

    protected override void OnLoaded() => resolved = ResolveAll(Clips, nameof(Clips));
}
