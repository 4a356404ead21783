namespace Aquashore.Engine;

/// <summary>Sun-like light along its object's forward; shapes are shaded by the angle to it.</summary>
public sealed class DirectionalLight : DrawableComponent
{
    public Color color = Color.White;
    public float intensity = 1f;
    public Color ambient = new(0.35f, 0.38f, 0.45f);

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Lights, this, active);
}
