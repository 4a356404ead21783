using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>What to play for one sound of the game: its clip choice, its output and its volume. Features hold
/// these assets and call <see cref="PlayClip"/>. Clips are named by their file in content/sounds.</summary>
public abstract class HyperAudioEvent : Asset
{
    public ClipType clipType = ClipType.sfx;
    /// <summary>Authored with the asset; the game does not read it.</summary>
    public bool IsUniversal = true;
    public float volume = 1f;

    /// <summary>The clip to play now; random and sequenced events pick another at each call.</summary>
    public abstract AudioClip GetClip();

    /// <summary>Every sound is heard the same wherever it comes from, so the position is not used.</summary>
    public void PlayClip(Vector3 position)
    {
        var manager = HyperAudioManager.instance;
        if (manager == null) return;
        manager.PlayClip(GetClip(), clipType, volume);
    }

    /// <summary>The clip of that name; an unknown name or an empty list is an authoring error at load.</summary>
    protected AudioClip Resolve(string clipId, string member)
    {
        var clip = Runtime.Current.GetSystem<AudioSystem>().Clips.Get(clipId);
        return clip ?? throw new ContentException($"assets/{Id}.json", "", member, $"no sound '{clipId}' in content/sounds");
    }

    protected AudioClip[] ResolveAll(string[] clipIds, string member)
    {
        if (clipIds.Length == 0) throw new ContentException($"assets/{Id}.json", "", member, "a sound event needs at least one clip");
        var clips = new AudioClip[clipIds.Length];
        for (int i = 0; i < clipIds.Length; i++) clips[i] = Resolve(clipIds[i], $"{member}[{i}]");
        return clips;
    }
}
