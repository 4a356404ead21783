using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>A sound event of one clip.</summary>
public sealed class HyperAudioEvent_Single : HyperAudioEvent
{
    public string clip = "";

    /// <summary>The clip named by <see cref="clip"/>, found when the asset loads.</summary>
    public AudioClip Clip { get; private set; } = null!;

    public override AudioClip GetClip() => Clip;

    protected override void OnLoaded() => Clip = Resolve(clip, nameof(clip));
}
