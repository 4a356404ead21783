using Aquashore.Engine;

namespace Aquashore.Business.Areas;

/// <summary>A tile of ground sold by a cash area: appears with its animations, then wakes its items.</summary>
public sealed class Tile : Behaviour, ISpendable
{
    private const float TileAnimSeconds = 0.3f;

    public List<ITileItem> TileItems = new();
    public List<LegacyAnimation> TileAnim = new();

    public void Unlock(bool active)
    {
        SceneObject.SetActive(active);
        if (!active) return;
        foreach (var item in TileItems) item.Activate(false);
    }

    public void JustUnlocked()
    {
        SceneObject.SetActive(true);
        foreach (var anim in TileAnim) anim.Play();
        Invoke(nameof(TileAnimEnd), TileAnimSeconds);
    }

    public void TileAnimEnd()
    {
        foreach (var item in TileItems) item.Activate(true);
    }
}
