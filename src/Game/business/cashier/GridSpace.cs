using System.Numerics;

namespace Aquashore.Business.Cashier;

/// <summary>The cells of a cash stack: a row along world +x, then rows toward world −z, then layers upward.
/// The grid keeps to the world axes whatever the stack's rotation.</summary>
public sealed class GridSpace
{
    public Vector3 ButtomLeftCorner;
    public Vector3 Size;
    public GridCells CellCount;
    public Vector3 CornerOffset;

    public GridSpace(Vector3 corner, GridCells cellCount, Vector3 cellSize)
    {
        ButtomLeftCorner = corner;
        CellCount = cellCount;
        Size = cellSize;
        CornerOffset = new Vector3(cellSize.X / 2f, 0f, -cellSize.Z / 2f);
    }

    /// <summary>Offset of cell <paramref name="index"/> from the grid's origin.</summary>
    public Vector3 GetPos(int index) => calculatePoint(index, ButtomLeftCorner, CellCount, Size, CornerOffset);

    public static Vector3 calculatePoint(int index, Vector3 corner, GridCells cells, Vector3 size, Vector3 cornerOffset)
        => new(
            cornerOffset.X + size.X * (index % cells.X) + corner.X,
            size.Y * (index / (cells.X * cells.Z) % cells.Y) + cornerOffset.Y + corner.Y,
            -size.Z * (index / cells.X % cells.Z) + cornerOffset.Z + corner.Z);
}
