namespace Aquashore.Engine;

/// <summary>A material record of an image effect's pass: named colours and textures, as its shader reads them.
/// The window has no such passes; an effect tells it what to draw through <see cref="ICameraImageEffect"/>.</summary>
public sealed class Material : Asset
{
    public Dictionary<string, Color> colors = new();
    [NonSerialized] private readonly Dictionary<string, RenderTexture?> textures = new();

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetTexture(string name, RenderTexture? texture) => textures[name] = texture;

    public RenderTexture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
}
