using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>What a world sprite is painted with: its icon from the atlas, or, without a known icon, the soft disc
/// of a billboard or the plain square of a sprite lying in its plane (a cover over the view).</summary>
internal enum SpritePaint { Icon, Disc, Plain }

/// <summary>The corners, in raylib's space, of a sprite lying in its object's XY plane: the icon's top toward the
/// object's up and its right toward the object's right, as seen from in front of it (against its forward).</summary>
internal readonly record struct SpriteQuad(Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft)
{
    public static SpritePaint PaintOf(SpriteRenderer s)
        => IconLibrary.Has(s.iconId) ? SpritePaint.Icon : s.billboard ? SpritePaint.Disc : SpritePaint.Plain;

    /// <summary>World size of the sprite: its authored size times its object's scale.</summary>
    public static Vector2 SizeOf(SpriteRenderer s)
    {
        var scale = s.Transform.LossyScale;
        return new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(scale.Y));
    }

    public static SpriteQuad InPlane(SpriteRenderer s)
    {
        var size = SizeOf(s);
        var centre = WorldSpace.ToRaylib(s.Transform.Position);
        var right = WorldSpace.ToRaylib(s.Transform.Right) * (size.X * 0.5f);
        var up = WorldSpace.ToRaylib(s.Transform.Up) * (size.Y * 0.5f);
        return new SpriteQuad(centre - right - up, centre + right - up, centre + right + up, centre - right + up);
    }
}
