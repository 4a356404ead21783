/*
 * Arranges items in equal cells and reports the size such a grid asks for. Arrange gets a column
 * count from Columns, derives the rows, aligns the block as a whole and places each item in it.
 * PreferredWidth and PreferredHeight do the same sums without placing anything, and all three call
 * CollectItems before they read the items.
 */
using System.Numerics;

namespace Aquashore.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, row by row from the top left; as many columns as fit unless fixed.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Ignored under Flexible; Columns treats a value below 1 as 1.
    /// </summary>
    public int constraintCount = 2;

    [NonSerialized] private (Vector2, Vector2, GridConstraint, int) laidOut;

    private protected override bool TakeOwnChange()
    {
        var now = (cellSize, spacing, constraint, constraintCount);
        bool changed = now != laidOut;
        laidOut = now;
        return changed;
    }

    internal override void Arrange()
    {
        CollectItems();
        int n = items.Count;
        if (n == 0) return;
        var r = Rect.Rect;
        float innerW = r.Width - padding.Horizontal, innerH = r.Height - padding.Vertical;
        int cols = Columns(n, innerW);
        // Rounds up to count a part-filled last row: 7 items in 3 columns give (7 + 2) / 3 = 3.
        int rows = (n + cols - 1) / cols;
        // Empty columns must not widen the block, or a short single row would be aligned off its
        // place.
        int usedCols = Math.Min(cols, n);
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (innerW - blockW) * AlignX;
        float y0 = padding.top + (innerH - blockH) * AlignY;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(items[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    /// <summary>
    /// Flexible adds one spacing because the last cell has none after it: width 320, cells of 100
    /// and spacing 10 give 330 / 110 = 3. The 0.001 stops float error from losing a column that
    /// just fits.
    /// </summary>
    private int Columns(int n, float innerW)
    {
        int count = Math.Max(1, constraintCount);
        return constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((innerW + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
    }

    internal override float PreferredWidth()
    {
        CollectItems();
        int n = items.Count;
        // No width is known here, so Flexible aims for a near-square: 5 items give 3 columns.
        int cols = constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(n)) : Columns(n, 0f);
        cols = Math.Min(cols, Math.Max(1, n));
        return padding.Horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
    }

    internal override float PreferredHeight(float width)
    {
        CollectItems();
        int n = items.Count;
        if (n == 0) return padding.Vertical;
        int rows = (n + Columns(n, width - padding.Horizontal) - 1) / Columns(n, width - padding.Horizontal);
        return padding.Vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }
}
