namespace Aquashore.Business.Areas;

/// <summary>Something on a tile of ground that wakes when the tile is bought.</summary>
public interface ITileItem
{
    void Activate(bool active);
}
