using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>A model and how many of it to make before play.</summary>
[Serializable]
public sealed class PreloadData
{
    public PooledMonobehaviour Target = null!;
    public int Count;
}

/// <summary>Makes the listed pools at the scene's start with the counts a busy scene reaches, so spawning during play
/// costs no instantiation.</summary>
public sealed class AssetPreload : Behaviour
{
    public PreloadData[] PreloadTargets = Array.Empty<PreloadData>();

    protected override void Start()
    {
        foreach (var entry in PreloadTargets) entry.Target.PreLoad(entry.Count);
    }
}
