namespace Aquashore.Engine;

/// <summary>A text floating in the world at its object's position, facing the camera.</summary>
public sealed class TextMesh : DrawableComponent
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float size = 0.5f;
    public Color color = Color.White;

    public string Text { get => text; set => text = value ?? ""; }

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Texts, this, active);
}
