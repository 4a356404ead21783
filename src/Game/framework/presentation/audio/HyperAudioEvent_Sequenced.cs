using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>A sound event that plays the clips of its set in turn. The place in the turn is the asset's, so it
/// carries on across scenes for the whole run.</summary>
public sealed class HyperAudioEvent_Sequenced : HyperAudioEvent
{
    public string[] clips = Array.Empty<string>();
    public int CurrentIndex { get; private set; }

    private AudioClip[] resolved = Array.Empty<AudioClip>();

    public override AudioClip GetClip()
    {
        var clip = resolved[CurrentIndex];
        CurrentIndex = (CurrentIndex + 1) % resolved.Length;
        return clip;
    }

    protected override void OnLoaded() => resolved = ResolveAll(clips, nameof(clips));
}
