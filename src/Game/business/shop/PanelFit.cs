using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>Shrinks a panel's card to fit a short or narrow window, with a margin; on a tall phone it keeps its
/// authored size.</summary>
public sealed class PanelFit : Behaviour
{
    /// <summary>Canvas units kept free around the card.</summary>
    public Vector2 Margin = new(40f, 200f);

    private RectTransform card = null!;
    private Vector2 fittedFor;

    protected override void Awake() => card = (RectTransform)Transform;

    protected override void LateUpdate()
    {
        if (card.Parent is not RectTransform parent) return;
        var room = parent.Rect.Size;
        if (room == fittedFor) return;
        fittedFor = room;
        var size = card.SizeDelta;
        float s = MathF.Min(1f, MathF.Min((room.X - Margin.X) / size.X, (room.Y - Margin.Y) / size.Y));
        card.LocalScale = new Vector3(MathF.Max(0.1f, s), MathF.Max(0.1f, s), 1f);
    }
}
