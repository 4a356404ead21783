/*
 * Turns the engine's effect components into raylib draw calls during the world part of a frame.
 * DrawWorld walks the registry's non-mesh entries, drops what the current view can't see and sends
 * each visible one to the method for its type. Lines and trails both end in Ribbon, which draws
 * one segment at a time; sprites go out as billboards or as hand-built quads. The soft disc shared
 * by particles and sprites is made on the first draw and kept in a field, so EnsureDisc has to run
 * before any of them.
 */
using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;
using Aquashore.Desktop.Rendering;
using Aquashore.Desktop.Ui;

namespace Aquashore.Desktop.Effects;

/// <summary>Draws particles, lines, trails and world sprites in the view being drawn. A sprite shows its icon from
/// the atlas the HUD draws with, facing the camera or lying in its plane; particles are soft discs.</summary>
internal sealed class EffectsDrawPass : IDrawPass
{
    private const int RibbonSides = 5;
    private readonly DesktopRenderer renderer;
    private readonly IconAtlas icons;
    private Texture2D disc;

    public EffectsDrawPass(DesktopRenderer renderer, IconAtlas icons)
    {
        this.renderer = renderer;
        this.icons = icons;
    }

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
                // The camera's cover spans the whole view; clear, it would still cost a blend of every pixel.
                case SpriteRenderer s when s.Visible && !RaylibColors.IsInvisible(s.color): DrawSprite(s, eye); break;
            }
        }
    }

    private void DrawParticles(ParticleEmitter e, Camera3D view)
    {
        foreach (ref readonly var p in e.Particles)
            Raylib.DrawBillboard(view, disc, WorldSpace.ToRaylib(e.ToWorld(p.Position)), p.Size, RaylibColors.From(e.ColorOf(p)));
    }

    /// <summary>
    /// Draws n - 1 segments, or n when looped, the last one joining back to point 0 through the
    /// modulo. With four points unlooped, t0 runs 0, 1/3, 2/3. Math.Max keeps a single looped point
    /// from dividing by zero. Width tapers along a segment, but its colour is the one at its start.
    /// </summary>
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

    /// <summary>
    /// 0 for a point just born, 1 for one as old as the trail's time: with time 2, clock 10 and
    /// birth at 9.5 it is 0.25. A time of zero or less gives 1, the end values, instead of a
    /// division by zero.
    /// </summary>
    private static float AgeFraction(TrailRenderer t, TrailRenderer.Point p) => t.time > 0f ? MathUtil.Clamp01((t.Clock - p.Born) / t.time) : 1f;

    private static void Ribbon(Vector3 from, Vector3 to, float w0, float w1, Engine.Color color)
    {
        var c = RaylibColors.From(color);
        // A segment whose wider end is under 0.02 becomes a plain line. Otherwise it is a
        // five-sided tapered tube, which needs no turning towards the camera; its radii are half
        // the widths.
        if (MathF.Max(w0, w1) < 0.02f) Raylib.DrawLine3D(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), c);
        else Raylib.DrawCylinderEx(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), w0 * 0.5f, w1 * 0.5f, RibbonSides, c);
    }

    private void DrawSprite(SpriteRenderer s, Camera3D view)
    {
        var paint = SpriteQuad.PaintOf(s);
        var texture = paint == SpritePaint.Icon ? icons.Texture : disc;
        var source = paint == SpritePaint.Icon && icons.TryGet(s.iconId, out var cell) ? cell : new Rectangle(0, 0, disc.Width, disc.Height);
        var color = RaylibColors.From(s.color);
        if (s.billboard)
        {
            Raylib.DrawBillboardRec(view, texture, source, WorldSpace.ToRaylib(s.Transform.Position), SpriteQuad.SizeOf(s), color);
            return;
        }
        // A plain sprite takes raylib's default texture, a single white pixel, so whatever the
        // texture coordinates are it shows its flat colour.
        DrawInPlane(SpriteQuad.InPlane(s), paint == SpritePaint.Plain ? Rlgl.GetTextureIdDefault() : texture.Id, source, texture, color);
    }

    /// <summary>A textured quad lying in the sprite's plane, wound both ways so it shows from either side.</summary>
    private static void DrawInPlane(in SpriteQuad q, uint textureId, Rectangle source, Texture2D texture, Raylib_cs.Color color)
    {
        // Pixels to fractions of the texture: a cell at x 64, 32 wide, in a texture 256 wide gives
        // u 0.25 to 0.375.
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float vTop = source.Y / texture.Height, vBottom = (source.Y + source.Height) / texture.Height;
        // Makes room for both windings' eight vertices; it may flush the batch, so it has to come
        // before Begin.
        Rlgl.CheckRenderBatchLimit(8);
        // Begin first: a change of mode starts a draw call on the default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(q.BottomLeft, u0, vBottom);
        Corner(q.BottomRight, u1, vBottom);
        Corner(q.TopRight, u1, vTop);
        Corner(q.TopLeft, u0, vTop);
        // The same corners in reverse order, which keeps the back from being culled.
        Corner(q.BottomLeft, u0, vBottom);
        Corner(q.TopLeft, u0, vTop);
        Corner(q.TopRight, u1, vTop);
        Corner(q.BottomRight, u1, vBottom);
        Rlgl.End();
        // Back to the default texture, so that shapes drawn next don't pick up this one.
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate goes first because Vertex3f stores the one current at that moment. The
        // point is passed on unconverted, so quads must arrive already in raylib's space.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void EnsureDisc()
    {
        if (disc.Id != 0) return;
        // White up to 0.6 of the radius, then fading to clear at the rim. The clear end is white
        // too, so only alpha changes across the fade and the tint stays true.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.6f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }
}
