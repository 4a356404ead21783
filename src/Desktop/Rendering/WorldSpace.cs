using System.Numerics;

namespace Aquashore.Desktop.Rendering;

/// <summary>The game's world is left-handed (+Z forward) and raylib's is right-handed: everything crosses
/// over mirrored in Z, so the picture comes out the way the game sees it, not reflected.</summary>
internal static class WorldSpace
{
    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world matrix (row vectors, as System.Numerics has them) conjugated by the Z mirror; it moves
    /// points of a mesh built in raylib's space to where the game's transform puts them, seen in raylib's space.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m)
    {
        // Every entry that mixes Z with a non-Z axis changes sign.
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }
}
