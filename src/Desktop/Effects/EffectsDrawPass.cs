using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;
using Aquashore.Desktop.Rendering;

namespace Aquashore.Desktop;

/// <summary>Draws particles, lines, trails and world sprites in the 3D scene, and renders cameras that have a
/// target texture into their pictures. Icons are coloured discs until the icon atlas is drawn here.</summary>
internal sealed class EffectsDrawPass : IDrawPass
{
    private const int RibbonSides = 5;
    private Texture2D disc;

    public int Order => 100;

    public void DrawWorld(Runtime runtime)
    {
        var main = Engine.Camera.Main;
        if (main is null) return;
        DrawEffects(runtime, WorldView.Of(main, runtime.Screen.Width, runtime.Screen.Height).RaylibCamera);
    }

    /// <summary>Runs outside the 3D camera, so it may switch to a texture target and back.</summary>
    public void DrawScreen(Runtime runtime)
    {
        foreach (var cam in runtime.GetSystem<RenderRegistry>().Cameras)
        {
            if (cam.targetTexture is null || !cam.Visible) continue;
            var target = RenderTargets.Ensure(cam.targetTexture);
            var view = WorldView.Of(cam, cam.targetTexture.width, cam.targetTexture.height).RaylibCamera;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RaylibColors.From(cam.backgroundColor));
            Raylib.BeginMode3D(view);
            DrawMeshes(runtime);
            DrawEffects(runtime, view);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }
    }

    private void DrawEffects(Runtime runtime, Camera3D view)
    {
        EnsureDisc();
        foreach (var c in runtime.GetSystem<RenderRegistry>().Others)
        {
            switch (c)
            {
                case ParticleEmitter e when e.Visible: DrawParticles(e, view); break;
                case LineRenderer l when l.Visible: DrawLine(l); break;
                case TrailRenderer t when t.Visible: DrawTrail(t); break;
                case SpriteRenderer s when s.Visible: DrawSprite(s, view); break;
            }
        }
    }

    private void DrawParticles(ParticleEmitter e, Camera3D view)
    {
        foreach (ref readonly var p in e.Particles)
            Raylib.DrawBillboard(view, disc, WorldSpace.ToRaylib(e.ToWorld(p.Position)), p.Size, RaylibColors.From(e.ColorOf(p)));
    }

    private static void DrawLine(LineRenderer l)
    {
        int n = l.PositionCount;
        int segments = l.loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i / (float)Math.Max(1, n - 1), t1 = (i + 1) / (float)Math.Max(1, n - 1);
            Ribbon(l.GetWorldPosition(i), l.GetWorldPosition((i + 1) % n),
                MathUtil.Lerp(l.startWidth, l.endWidth, t0), MathUtil.Lerp(l.startWidth, l.endWidth, t1),
                Engine.Color.Lerp(l.startColor, l.endColor, t0));
        }
    }

    private static void DrawTrail(TrailRenderer t)
    {
        var points = t.Points;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // Head is the newest point: start values there, end values at the tail.
            float a0 = AgeFraction(t, points[i]), a1 = AgeFraction(t, points[i + 1]);
            Ribbon(points[i].Position, points[i + 1].Position,
                MathUtil.Lerp(t.startWidth, t.endWidth, a0), MathUtil.Lerp(t.startWidth, t.endWidth, a1),
                Engine.Color.Lerp(t.startColor, t.endColor, a0));
        }
    }

    private static float AgeFraction(TrailRenderer t, TrailRenderer.Point p) => t.time > 0f ? MathUtil.Clamp01((t.Clock - p.Born) / t.time) : 1f;

    private static void Ribbon(Vector3 from, Vector3 to, float w0, float w1, Engine.Color color)
    {
        var c = RaylibColors.From(color);
        if (MathF.Max(w0, w1) < 0.02f) Raylib.DrawLine3D(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), c);
        else Raylib.DrawCylinderEx(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), w0 * 0.5f, w1 * 0.5f, RibbonSides, c);
    }

    private void DrawSprite(SpriteRenderer s, Camera3D view)
    {
        var scale = s.Transform.LossyScale;
        var size = new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(scale.Y));
        var pos = WorldSpace.ToRaylib(s.Transform.Position);
        var color = RaylibColors.From(s.color);
        var source = new Rectangle(0, 0, disc.Width, disc.Height);
        if (s.billboard)
        {
            Raylib.DrawBillboardRec(view, disc, source, pos, size, color);
            return;
        }
        var right = WorldSpace.ToRaylib(s.Transform.Right) * (size.X * 0.5f);
        var up = WorldSpace.ToRaylib(s.Transform.Up) * (size.Y * 0.5f);
        Raylib.DrawTriangle3D(pos - right - up, pos + right - up, pos + right + up, color);
        Raylib.DrawTriangle3D(pos - right - up, pos + right + up, pos - right + up, color);
    }

    /// <summary>Plain, unlit, axis-aligned shapes: enough for a preview picture.</summary>
    private static void DrawMeshes(Runtime runtime)
    {
        foreach (var m in runtime.GetSystem<RenderRegistry>().Meshes)
        {
            if (!m.Visible) continue;
            var p = WorldSpace.ToRaylib(m.Transform.Position);
            var s = m.Transform.LossyScale;
            var c = RaylibColors.From(m.color);
            switch (m.shape)
            {
                case PrimitiveShape.Sphere: Raylib.DrawSphere(p, s.X * 0.5f, c); break;
                case PrimitiveShape.Cylinder:
                case PrimitiveShape.Capsule:
                    Raylib.DrawCylinder(p - new Vector3(0f, s.Y, 0f), s.X * 0.5f, s.X * 0.5f, s.Y * 2f, 12, c);
                    break;
                case PrimitiveShape.Cone: Raylib.DrawCylinder(p - new Vector3(0f, s.Y * 0.5f, 0f), 0f, s.X * 0.5f, s.Y, 12, c); break;
                case PrimitiveShape.Plane: Raylib.DrawPlane(p, new Vector2(s.X * 10f, s.Z * 10f), c); break;
                default: Raylib.DrawCube(p, s.X, s.Y, s.Z, c); break;
            }
        }
    }

    private void EnsureDisc()
    {
        if (disc.Id != 0) return;
        var image = Raylib.GenImageGradientRadial(32, 32, 0.6f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }
}
