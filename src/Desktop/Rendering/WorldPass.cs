using System.Numerics;
using System.Text;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>The 3D world of the view being drawn: mesh renderers batched per shape and lit (opaque, then
/// transparent back to front), world texts facing the camera, and the debug lines when they are on.</summary>
internal sealed unsafe class WorldPass : IDrawPass, IDisposable
{
    // With no light in the scene the shapes are still shaded: a sun from above, behind and to the left.
    private static readonly Vector3 DefaultLightTravel = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(new Vector3(50f, -30f, 0f)));
    private static readonly Vector3 DefaultLight = Vector3.One;
    private static readonly Vector3 DefaultAmbient = new(0.35f, 0.38f, 0.45f);

    private readonly DesktopRenderer renderer;
    private readonly DrawList list = new();
    private readonly ShapeMesh[] meshes = new ShapeMesh[DrawList.SlotCount];

    public WorldPass(DesktopRenderer renderer)
    {
        this.renderer = renderer;
        for (int s = 0; s < meshes.Length; s++) meshes[s] = new ShapeMesh(PrimitiveMeshes.Build(DrawList.ShapeOf(s), DrawList.DetailOf(s)));
    }

    public int Order => 0;

    public void DrawWorld(Runtime runtime)
    {
        var registry = runtime.GetSystem<RenderRegistry>();
        var view = renderer.View;
        DrawMeshes(registry, view);
        DrawTexts(registry.Texts, view);
        DrawDebugLines(runtime.GetSystem<DebugDraw>(), view);
    }

    public void DrawScreen(Runtime runtime) { }

    private void DrawMeshes(RenderRegistry registry, in WorldView view)
    {
        list.Build(registry.Meshes, view);
        Rlgl.DrawRenderBatchActive();
        var light = LightOf(registry.Lights);
        var lit = renderer.Assets.Lit;
        lit.Begin(view, light, fogged: false);
        // Boxes last: the ground, the deck and the sea floor are boxes that the smaller round shapes stand on,
        // and drawing them after those lets the depth test skip the pixels already covered.
        bool anyFogged = false;
        for (int s = meshes.Length - 1; s >= 0; s--)
        {
            meshes[s].Upload(list.Data(s), list.Count(s));
            meshes[s].Draw(0, list.ClearCount(s));
            anyFogged |= list.OpaqueCount(s) > list.ClearCount(s);
        }
        bool fogged = false;
        if (anyFogged)
        {
            lit.Begin(view, light, fogged = true);
            for (int s = meshes.Length - 1; s >= 0; s--) meshes[s].Draw(list.ClearCount(s), list.OpaqueCount(s) - list.ClearCount(s));
        }
        // The opaque shapes are most of the picture's pixels: a software renderer starts on them now, on its own
        // threads, while this one goes on with the see-through shapes, the texts and the screen layer.
        GlCalls.Flush();
        var runs = list.TransparentRuns;
        if (runs.Count > 0)
        {
            // Transparent shapes test depth but do not write it, so those behind them still show.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < runs.Count; i++)
            {
                if (runs[i].Fogged != fogged) lit.Begin(view, light, fogged = runs[i].Fogged);
                meshes[runs[i].Mesh].Draw(runs[i].First, runs[i].Count);
            }
            Rlgl.EnableDepthMask();
        }
        LitShader.End();
    }

    private static SceneLight LightOf(SlotList<DirectionalLight> lights)
    {
        foreach (var light in lights)
        {
            if (!light.Visible) continue;
            var c = light.color * light.intensity;
            var a = light.ambient;
            return new SceneLight(WorldSpace.ToRaylib(light.Transform.Forward), new Vector3(c.R, c.G, c.B), new Vector3(a.R, a.G, a.B));
        }
        return new SceneLight(WorldSpace.ToRaylib(DefaultLightTravel), DefaultLight, DefaultAmbient);
    }

    private void DrawTexts(SlotList<TextMesh> texts, in WorldView view)
    {
        if (texts.Count == 0) return;
        var font = renderer.Assets.Regular;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(font.Texture.Id);
        foreach (var t in texts)
            if (t.Visible && t.text.Length > 0 && view.Sees(t)) DrawText(font, t, view);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>How much the text's object stretches it across and up (its scale in the world): a pop animation
    /// grows it, a text scaled to nothing is hidden.</summary>
    internal static Vector2 TextScale(TextMesh t)
    {
        var s = t.Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>The text centred on its object, lines stacked downwards, on a quad per glyph facing the camera.</summary>
    private static void DrawText(Font font, TextMesh t, in WorldView view)
    {
        var stretch = TextScale(t);
        if (stretch.X < 1e-4f || stretch.Y < 1e-4f) return;
        var scale = stretch * (t.size / font.BaseSize);
        float lineHeight = t.size * stretch.Y;
        var anchor = WorldSpace.ToRaylib(t.Transform.Position);
        var colour = RaylibColors.From(t.color);
        var text = t.text.AsSpan();
        int lines = text.Count('\n') + 1;
        float top = lines * lineHeight * 0.5f;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            DrawLine(font, line, anchor, top, scale, colour, view);
            if (end < 0) return;
            text = text[(end + 1)..];
            top -= lineHeight;
        }
    }

    private static void DrawLine(Font font, ReadOnlySpan<char> line, Vector3 anchor, float top, Vector2 scale, Raylib_cs.Color colour, in WorldView view)
    {
        float x = -LineWidth(font, line) * scale.X * 0.5f;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (!Rune.IsWhiteSpace(rune))
            {
                float left = x + (glyph.OffsetX - pad) * scale.X, upper = top - (glyph.OffsetY - pad) * scale.Y;
                float w = (rec.Width + 2 * pad) * scale.X, h = (rec.Height + 2 * pad) * scale.Y;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Corner(anchor, view, left, upper, u0, v0);
                Corner(anchor, view, left, upper - h, u0, v1);
                Corner(anchor, view, left + w, upper - h, u1, v1);
                Corner(anchor, view, left + w, upper, u1, v0);
                Rlgl.End();
            }
            x += Advance(glyph, rec) * scale.X;
        }
    }

    private static void Corner(Vector3 anchor, in WorldView view, float x, float y, float u, float v)
    {
        var p = anchor + view.Right * x + view.Up * y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float LineWidth(Font font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }
        return width;
    }

    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;

    /// <summary>Gizmos go over everything (no depth test), each line a few pixels wide: a quad facing the camera.</summary>
    private static void DrawDebugLines(DebugDraw debug, in WorldView view)
    {
        if (!debug.Enabled) return;
        var lines = debug.Lines;
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var eye = WorldSpace.ToRaylib(view.WorldPosition);
        for (int i = 0; i < lines.Count; i++)
            DrawThickLine(WorldSpace.ToRaylib(lines[i].From), WorldSpace.ToRaylib(lines[i].To), eye, RaylibColors.From(lines[i].Color));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Width grows with the distance to the eye so the line stays about the same size on screen.</summary>
    private static void DrawThickLine(Vector3 a, Vector3 b, Vector3 eye, Raylib_cs.Color colour)
    {
        const float WidthPerUnitDistance = 0.004f;
        var along = b - a;
        var mid = (a + b) * 0.5f;
        var side = Vector3.Cross(along, mid - eye);
        float len = side.Length();
        if (len < 1e-6f) return;
        side *= 0.5f * WidthPerUnitDistance / len;
        var wa = side * Vector3.Distance(a, eye);
        var wb = side * Vector3.Distance(b, eye);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(a.X - wa.X, a.Y - wa.Y, a.Z - wa.Z);
        Rlgl.Vertex3f(a.X + wa.X, a.Y + wa.Y, a.Z + wa.Z);
        Rlgl.Vertex3f(b.X + wb.X, b.Y + wb.Y, b.Z + wb.Z);
        Rlgl.Vertex3f(b.X - wb.X, b.Y - wb.Y, b.Z - wb.Z);
        Rlgl.End();
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
    }
}
