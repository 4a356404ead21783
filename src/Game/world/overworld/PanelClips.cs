using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>What the map's floating cards do alike with their clip animation.</summary>
internal static class PanelClips
{
    /// <summary>Poses the card at the start of a clip, its default one (authored as the closed pose) unless named,
    /// and leaves it still.</summary>
    public static void RestClosed(LegacyAnimation? animation, string? clip = null)
    {
        if (animation is null) return;
        animation.Rewind();
        if (clip is null) animation.Play();
        else animation.Play(clip);
        animation.Sample();
        animation.Stop();
    }

    /// <summary>The clip names offered for authoring; <paramref name="none"/> without an animation.</summary>
    public static List<string> Names(LegacyAnimation? animation, List<string> none)
    {
        if (animation is null) return none;
        var names = new List<string>(animation.clips.Count);
        foreach (var clip in animation.clips) names.Add(clip.name);
        return names;
    }

    public static void PlayFromStart(LegacyAnimation? animation, string clip)
    {
        if (animation is null) return;
        animation.Rewind(clip);
        animation.Play(clip);
    }
}
