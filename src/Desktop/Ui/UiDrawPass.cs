using System.Numerics;
using Aquashore.Engine;
using Aquashore.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Aquashore.Engine.Color;
using Image = Aquashore.Engine.Image;
using Rect = Aquashore.Engine.Rect;

namespace Aquashore.Desktop.Ui;

/// <summary>Draws every canvas over the 3D scene in sort order: images (plain, rounded, icon, bar and radial
/// fills), labels, render-texture pictures (drawn by the cameras' views, which come before this layer), mask clipping through the scissor, canvas-group alpha. World-space canvases arrive already
/// projected to the screen by the engine, facing the camera.</summary>
internal sealed class UiDrawPass : IDrawPass
{
    /// <summary>Corner radius of a Sliced image without a sprite, in canvas units.</summary>
    private const float DefaultCorner = 20f;
    private const float RadialStepDegrees = 4f;

    private readonly Font regular, bold;
    private readonly IconAtlas atlas;
    private ITextMeasurer measurer = null!;
    private bool scissoring;
    private Rect scissor;
    private float screenHeight;

    /// <summary>Text is drawn in the fonts the engine measures with; icons come from the atlas the world's sprites share.</summary>
    public UiDrawPass(Font regular, Font bold, IconAtlas icons)
    {
        this.regular = regular;
        this.bold = bold;
        atlas = icons;
    }

    public int Order => 200;

    public void DrawWorld(Runtime runtime) { }

    public void DrawScreen(Runtime runtime)
    {
        screenHeight = runtime.Screen.Height;
        measurer = UiSystem.Measurer;
        var list = runtime.GetSystem<UiSystem>().DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g == null) continue;
            Clip(g);
            if (g is Image image) DrawImage(image);
            else if (g is Text text) DrawText(text);
            else if (g is RawImage raw) DrawRaw(runtime, raw);
        }
        if (scissoring) Raylib.EndScissorMode();
        scissoring = false;
    }

    private Vector2 ToWindow(Vector2 p) => new(p.X, screenHeight - p.Y);

    private void Clip(Graphic g)
    {
        if (!g.HasClip)
        {
            if (scissoring) Raylib.EndScissorMode();
            scissoring = false;
            return;
        }
        var r = g.ClipRect;
        if (scissoring && r == scissor) return;
        scissoring = true;
        scissor = r;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(screenHeight - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void DrawImage(Image image)
    {
        var sprite = image.sprite;
        var tint = image.DrawColor * (sprite?.tint ?? EngineColor.White);
        if (tint.A <= 0f) return;
        var color = RaylibColors.From(tint);
        var m = image.ScreenMatrix;
        bool hasIcon = sprite is not null && atlas.TryGet(sprite.iconId, out _);

        if (image.type == ImageType.Sliced)
        {
            DrawRounded(m, image.RectTransform.Rect, (sprite?.border ?? DefaultCorner) * m.ScaleX, color);
            return;
        }
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, m, hasIcon ? sprite!.iconId : null, color);
            return;
        }
        var full = image.SpriteRect;
        var part = image.DrawRect;
        if (part.Width <= 0f || part.Height <= 0f) return;
        if (hasIcon)
        {
            atlas.TryGet(sprite!.iconId, out var src);
            // The source is cut like the rect: the bar shows the matching share of the picture.
            float u0 = (part.X - full.X) / full.Width, u1 = (part.XMax - full.X) / full.Width;
            float v0 = (full.YMax - part.YMax) / full.Height, v1 = (full.YMax - part.Y) / full.Height;
            var cut = new Rectangle(src.X + src.Width * u0, src.Y + src.Height * v0, src.Width * (u1 - u0), src.Height * (v1 - v0));
            DrawQuad(m, part, atlas.Texture, cut, color);
        }
        else DrawQuad(m, part, null, null, color);
    }

    // The pictures belong to the renderer, which drew this frame's views before this layer.
    private void DrawRaw(Runtime runtime, RawImage raw)
    {
        if (raw.texture is null || runtime.Renderer is not DesktopRenderer renderer || !renderer.Targets.TryGet(raw.texture, out var target)) return;
        var tint = raw.DrawColor;
        if (tint.A <= 0f) return;
        var picture = target.Texture;
        var uv = raw.uvRect;
        // Texture rows run bottom-up like the uv rect; the negative height turns the picture the right way up.
        var source = new Rectangle(uv.X * picture.Width, uv.Y * picture.Height, uv.Width * picture.Width, -uv.Height * picture.Height);
        DrawQuad(raw.ScreenMatrix, raw.RectTransform.Rect, picture, source, RaylibColors.From(tint));
    }

    /// <summary>A local rect through the element's screen map: a rotated rectangle or a rotated piece of a texture.</summary>
    private void DrawQuad(Affine2 m, Rect local, Texture2D? texture, Rectangle? source, Color color)
    {
        float sx = m.ScaleX, sy = m.ScaleY;
        float w = local.Width * sx, h = local.Height * sy;
        var center = ToWindow(m.Apply(local.Center));
        var dest = new Rectangle(center.X, center.Y, w, h);
        var origin = new Vector2(w / 2f, h / 2f);
        float degrees = -m.Angle * MathUtil.Rad2Deg;
        if (texture is { } tex && source is { } src) Raylib.DrawTexturePro(tex, src, dest, origin, degrees, color);
        else Raylib.DrawRectanglePro(dest, origin, degrees, color);
    }

    private void DrawRounded(Affine2 m, Rect local, float radiusPixels, Color color)
    {
        float w = local.Width * m.ScaleX, h = local.Height * m.ScaleY;
        if (w <= 0f || h <= 0f) return;
        float roundness = MathF.Min(1f, 2f * radiusPixels / MathF.Min(w, h));
        float degrees = -m.Angle * MathUtil.Rad2Deg;
        if (MathF.Abs(degrees) < 0.01f)
        {
            var a = ToWindow(m.Apply(new Vector2(local.X, local.YMax)));
            Raylib.DrawRectangleRounded(new Rectangle(a.X, a.Y, w, h), roundness, 8, color);
            return;
        }
        // A turned one (a needle, a tilted badge) turns about its centre, as the plain quads do.
        var c = ToWindow(m.Apply(local.Center));
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(-w / 2f, -h / 2f, w, h), roundness, 8, color);
        Rlgl.PopMatrix();
    }

    /// <summary>A pie cut of the rect around its centre, from the fill origin, as a fan of boundary points.</summary>
    private void DrawRadial(Image image, Affine2 m, string? iconId, Color color)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        var r = image.SpriteRect;
        Rectangle src = default;
        bool textured = iconId is not null && atlas.TryGet(iconId, out src);
        float start = image.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f } * MathUtil.Deg2Rad;
        float sweep = amount * MathF.Tau * (image.fillClockwise ? -1f : 1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(amount * 360f / RadialStepDegrees));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of mode starts a draw call on the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textured ? atlas.Texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = r.Center;
        var prev = Boundary(r, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = Boundary(r, start + sweep * i / steps);
            Vertex(m, r, src, textured, c);
            Vertex(m, r, src, textured, prev);
            Vertex(m, r, src, textured, next);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive(); // culling applies at the flush
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 Boundary(Rect r, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hw = r.Width / 2f, hh = r.Height / 2f;
        float t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
        return r.Center + d * t;
    }

    private void Vertex(Affine2 m, Rect r, Rectangle src, bool textured, Vector2 local)
    {
        if (textured)
        {
            float u = (src.X + src.Width * (local.X - r.X) / r.Width) / atlas.Texture.Width;
            float v = (src.Y + src.Height * (r.YMax - local.Y) / r.Height) / atlas.Texture.Height;
            Rlgl.TexCoord2f(u, v);
        }
        var p = ToWindow(m.Apply(local));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text)
    {
        var layout = text.Layout;
        var plain = layout.Plain;
        if (plain.Length == 0) return;
        var m = text.ScreenMatrix;
        var rect = text.RectTransform.Rect;
        var baseColor = text.DrawColor;
        float alpha = baseColor.A;
        if (alpha <= 0f) return;
        var segments = layout.Segments;
        for (int s = 0; s < segments.Count; s++)
        {
            var seg = segments[s];
            var c = seg.HasColor ? seg.Color.WithAlpha(seg.Color.A * alpha) : baseColor;
            var color = RaylibColors.From(c);
            float px = seg.Size * m.ScaleY;
            // Glyph boxes are one size tall; the line is taller, so centre the glyphs in it.
            float lineGap = (measurer.LineHeight(seg.Size) - seg.Size) * 0.5f;
            var pen = new Vector2(rect.X + seg.X, rect.YMax - seg.Y - lineGap);
            var font = seg.Bold ? bold : regular;
            // The pen steps by the engine's advances, so glyphs sit where the layout put them.
            for (int i = seg.Start; i < seg.Start + seg.Length; i++)
            {
                char ch = plain[i];
                if (ch != ' ') Raylib.DrawTextCodepoint(font, ch, ToWindow(m.Apply(pen)), px, color);
                pen.X += measurer.Measure(plain.AsSpan(i, 1), seg.Size, seg.Bold);
            }
        }
    }
}
