namespace Aquashore.Business.Cashier;

/// <summary>Cell counts of a grid along world x, world y (layers) and world z.</summary>
[Serializable]
public struct GridCells
{
    public int X;
    public int Y;
    public int Z;

    public GridCells(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public readonly int Count => X * Y * Z;
}
