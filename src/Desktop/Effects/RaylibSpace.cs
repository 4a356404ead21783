using System.Numerics;

namespace Aquashore.Desktop;

/// <summary>The engine is left-handed (+Z forward), raylib right-handed: flipping Z keeps +X right and +Y up.
/// Every pass that draws in the world must use the same flip.</summary>
internal static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRaylib(Aquashore.Engine.Color c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    public static Raylib_cs.Camera3D ToRaylib(Aquashore.Engine.Camera camera)
    {
        var t = camera.Transform;
        return new Raylib_cs.Camera3D
        {
            Position = ToRaylib(t.Position),
            Target = ToRaylib(t.Position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
    }
}
