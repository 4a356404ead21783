/*
 * Paints the icon library into one texture at construction and then answers lookups by icon id
 * with the pixel rectangle to draw from. The constructor lays the icons out on a square-ish grid,
 * has Paint draw each one's shapes into its cell of a render texture, then copies that picture
 * through a CPU image into the mipmapped Texture. It calls raylib's graphics functions, so the
 * window must already be open. The rectangles in the table are only useful with Texture, which
 * Dispose unloads.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Aquashore.Desktop.Ui;

/// <summary>Every icon of the icon library painted once into one texture at start-up, so no art is downloaded.</summary>
internal sealed class IconAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Pad = 2;

    private readonly Dictionary<string, Rectangle> cells = new();

    public IconAtlas()
    {
        var ids = new List<string>(IconLibrary.Ids);
        int columns = (int)MathF.Ceiling(MathF.Sqrt(ids.Count));
        // Rounds up so a part-filled last row still gets space: 10 icons give 4 columns and 3
        // rows, a 512 by 384 texture.
        int rows = (ids.Count + columns - 1) / columns;
        var target = Raylib.LoadRenderTexture(columns * Cell, rows * Cell);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < ids.Count; i++)
        {
            var origin = new Vector2(i % columns * Cell, i / columns * Cell);
            foreach (var shape in IconLibrary.Get(ids[i])) Paint(shape, origin);
            // The padding is left out of the rectangle, which keeps filtering at an icon's edge
            // from picking up its neighbour.
            cells[ids[i]] = new Rectangle(origin.X + Pad, origin.Y + Pad, Cell - 2 * Pad, Cell - 2 * Pad);
        }
        // Culling applies when the batch is flushed, so flush while it is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        // A render texture comes out upside down; flipping it once keeps every source rect plain.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.GenTextureMipmaps(ref Texture);
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture;

    public bool TryGet(string id, out Rectangle source) => cells.TryGetValue(id, out source);

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static void Paint(IconShape s, Vector2 origin)
    {
        const float size = Cell - 2 * Pad;
        // Icon shapes use unit coordinates with y up, while the cell has y down, so y is mirrored:
        // (0, 1) lands on the padded top left corner.
        Vector2 P(Vector2 unit) => new(origin.X + Pad + unit.X * size, origin.Y + Pad + (1f - unit.Y) * size);
        var color = RaylibColors.From(s.Color);
        switch (s.Kind)
        {
            case IconShapeKind.Circle:
                Raylib.DrawCircleV(P(s.Points[0]), s.Radius * size, color);
                break;
            case IconShapeKind.RoundedRect:
            {
                var a = P(s.Points[0]);
                var b = P(s.Points[1]);
                var rect = new Rectangle(a.X, b.Y, b.X - a.X, a.Y - b.Y);
                float shorter = MathF.Min(rect.Width, rect.Height);
                // Raylib wants roundness as a share of half the shorter side: radius 0.1 is 12.4
                // pixels, which on a 62 pixel side gives 0.4.
                float roundness = shorter <= 0f ? 0f : MathF.Min(1f, 2f * s.Radius * size / shorter);
                Raylib.DrawRectangleRounded(rect, roundness, 12, color);
                break;
            }
            case IconShapeKind.Polygon:
                // A fan from the first point, so every other corner must be visible from it; fewer
                // than three points draw nothing.
                for (int i = 1; i + 1 < s.Points.Length; i++)
                    Raylib.DrawTriangle(P(s.Points[0]), P(s.Points[i]), P(s.Points[i + 1]), color);
                break;
            case IconShapeKind.Stroke:
                float thick = s.Thickness * size;
                for (int i = 0; i + 1 < s.Points.Length; i++) Raylib.DrawLineEx(P(s.Points[i]), P(s.Points[i + 1]), thick, color);
                foreach (var p in s.Points) Raylib.DrawCircleV(P(p), thick / 2f, color); // round joins and caps
                break;
        }
    }
}
