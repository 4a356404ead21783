using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;
using Aquashore.Desktop.Rendering;

namespace Aquashore.Desktop;

/// <summary>Draws particles, lines, trails and world sprites in the view being drawn. Icons are coloured discs
/// until the icon atlas is drawn here.</summary>
internal sealed class EffectsDrawPass : IDrawPass
{
    private const int RibbonSides = 5;
    private readonly DesktopRenderer renderer;
    private Texture2D disc;

    public EffectsDrawPass(DesktopRenderer renderer) => this.renderer = renderer;

    public int Order => 100;

    public void DrawWorld(Runtime runtime) => DrawEffects(runtime, renderer.View);

    public void DrawScreen(Runtime runtime) { }

    private void DrawEffects(Runtime runtime, in WorldView view)
    {
        EnsureDisc();
        var eye = view.RaylibCamera;
        foreach (var c in runtime.GetSystem<RenderRegistry>().Others)
        {
            if (!view.Sees(c)) continue;
            switch (c)
            {
                case ParticleEmitter e when e.Visible: DrawParticles(e, eye); break;
                case LineRenderer l when l.Visible: DrawLine(l); break;
                case TrailRenderer t when t.Visible: DrawTrail(t); break;
                case SpriteRenderer s when s.Visible: DrawSprite(s, eye); break;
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

    private void EnsureDisc()
    {
        if (disc.Id != 0) return;
        var image = Raylib.GenImageGradientRadial(32, 32, 0.6f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }
}
