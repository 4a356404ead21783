using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A flat icon in the world at its object's position: facing the camera when billboarded,
/// otherwise lying in its object's XY plane.</summary>
public sealed class SpriteRenderer : DrawableComponent
{
    /// <summary>Name of the icon in the game's icon atlas.</summary>
    public string iconId = "";
    public Color color = Color.White;
    /// <summary>World units, before the object's scale.</summary>
    public Vector2 size = Vector2.One;
    public bool billboard = true;
    public int sortingOrder;

    public string IconId { get => iconId; set => iconId = value ?? ""; }

    public Color Color { get => color; set => color = value; }

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Others, this, active);
}
