using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Conversions between the world, the screen (pixels from the bottom left) and a rect's local space.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rect's local space (its pivot at the origin, canvas units).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        if (!rect.LocalToScreen().TryInvert(out var inv)) { local = Vector2.Zero; return false; }
        local = inv.Apply(screen);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen)
        => ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a world point appears, in a rect's local space: for putting UI over an object.</summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, Camera camera, Vector3 world, out Vector2 local)
    {
        var s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0f) { local = Vector2.Zero; return false; }
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), out local);
    }

    /// <summary>The local point of one rect expressed in another's local space, through the screen.</summary>
    public static Vector2 LocalPointToOtherRect(RectTransform from, Vector2 local, RectTransform to)
    {
        var screen = from.LocalToScreen().Apply(local);
        ScreenPointToLocalPointInRectangle(to, screen, out var result);
        return result;
    }
}
