using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>The GPU pictures behind the engine's render textures, owned by the renderer: one per texture, made
/// again when its size changes, freed when the texture is released or destroyed, and all freed with the renderer.
/// Raylib's targets are upside down: draw one with a negative source height.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly record struct Entry(RenderTexture2D Target, int Width, int Height, int Releases);

    private readonly Func<int, int, RenderTexture2D> load;
    private readonly Action<RenderTexture2D> unload;
    private readonly Dictionary<Engine.RenderTexture, Entry> targets = new();
    private readonly List<Engine.RenderTexture> stale = new();

    public RenderTargets() : this(Raylib.LoadRenderTexture, Raylib.UnloadRenderTexture) { }

    /// <summary>With other ways to make and free a target (tests count them).</summary>
    public RenderTargets(Func<int, int, RenderTexture2D> load, Action<RenderTexture2D> unload)
    {
        this.load = load;
        this.unload = unload;
    }

    public int Count => targets.Count;

    /// <summary>The picture a camera drew into the texture, while it is still the texture's.</summary>
    public bool TryGet(Engine.RenderTexture texture, out RenderTexture2D target)
    {
        if (targets.TryGetValue(texture, out var entry) && Current(texture, entry))
        {
            target = entry.Target;
            return true;
        }
        target = default;
        return false;
    }

    /// <summary>The texture's picture at its present size, made (or made again) if needed; not for a destroyed texture.</summary>
    public RenderTexture2D Ensure(Engine.RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var entry))
        {
            if (Current(texture, entry)) return entry.Target;
            unload(entry.Target);
        }
        int width = Math.Max(1, texture.width), height = Math.Max(1, texture.height);
        var target = load(width, height);
        targets[texture] = new Entry(target, width, height, texture.Releases);
        return target;
    }

    /// <summary>Frees the pictures of textures released or destroyed since the last call.</summary>
    public void FreeStale()
    {
        foreach (var (texture, entry) in targets)
            if (texture.IsDestroyed || entry.Releases != texture.Releases) stale.Add(texture);
        if (stale.Count == 0) return;
        foreach (var texture in stale)
        {
            unload(targets[texture].Target);
            targets.Remove(texture);
        }
        stale.Clear();
    }

    private static bool Current(Engine.RenderTexture texture, in Entry entry)
        => !texture.IsDestroyed && entry.Releases == texture.Releases
        && entry.Width == Math.Max(1, texture.width) && entry.Height == Math.Max(1, texture.height);

    public void Dispose()
    {
        foreach (var entry in targets.Values) unload(entry.Target);
        targets.Clear();
    }
}
