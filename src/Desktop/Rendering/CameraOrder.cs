using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>The cameras a frame draws, in increasing depth; cameras of equal depth keep the order they came in.
/// A camera switched off, or whose texture was destroyed, draws nowhere.</summary>
internal static class CameraOrder
{
    public static void Fill(SlotList<Camera> cameras, List<Camera> ordered)
    {
        ordered.Clear();
        foreach (var camera in cameras)
        {
            if (!camera.Visible || camera.targetTexture is { IsDestroyed: true }) continue;
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].depth > camera.depth) at--;
            ordered.Insert(at, camera);
        }
    }
}
