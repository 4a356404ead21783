using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop;

/// <summary>The GPU pictures behind the engine's render textures; the UI draws a preview from Get.
/// Drawn flipped vertically (raylib's targets are upside down): use a negative source height.</summary>
internal static class RenderTargets
{
    private static readonly Dictionary<int, RenderTexture2D> Targets = new();

    public static bool TryGet(Aquashore.Engine.RenderTexture texture, out RenderTexture2D target)
        => Targets.TryGetValue(texture.InstanceId, out target);

    public static RenderTexture2D Ensure(Aquashore.Engine.RenderTexture texture)
    {
        if (Targets.TryGetValue(texture.InstanceId, out var t) && t.Texture.Width == texture.width && t.Texture.Height == texture.height) return t;
        if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        t = Raylib.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        Targets[texture.InstanceId] = t;
        return t;
    }
}
