namespace Aquashore.Engine;

/// <summary>Named colour properties of a renderer's material. "_Color" is the renderer's own colour; other
/// names ("_EmissionColor", "_SpecColor"...) are kept here for the window to use where it knows them.</summary>
public sealed class MaterialProps
{
    public const string MainColor = "_Color";

    private readonly MeshRenderer owner;
    private readonly Dictionary<string, Color> colors = new();

    internal MaterialProps(MeshRenderer owner) => this.owner = owner;

    public void SetColor(string name, Color value)
    {
        if (name == MainColor) owner.color = value;
        else colors[name] = value;
    }

    /// <summary>An unset property reads as black, the main colour as the renderer's colour.</summary>
    public Color GetColor(string name)
    {
        if (name == MainColor) return owner.color;
        return colors.TryGetValue(name, out var c) ? c : Color.Black;
    }

    public bool HasColor(string name) => name == MainColor || colors.ContainsKey(name);
}
