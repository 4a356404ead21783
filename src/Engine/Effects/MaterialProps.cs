namespace Aquashore.Engine;

/// <summary>Named colour and number properties of a renderer's material. "_Color" is the renderer's own colour;
/// other names ("_EmissionColor", "_SpecColor"...) are kept here for the window to use where it knows them. Of the
/// numbers the window draws <see cref="GrayHeight"/>.</summary>
public sealed class MaterialProps
{
    public const string MainColor = "_Color";
    public const string MainTexture = "_MainTex";
    /// <summary>A glow laid over the main colour: its colour added in proportion to its alpha.</summary>
    public const string GlowColor = "_Col";

    /// <summary>World height below which the shape is drawn grey, above it in its colour (the overworld's locked
    /// buildings); unset, the shape has its colour.</summary>
    public const string GrayHeight = "_GrayHeight";

    /// <summary>Where opaque shapes draw until told otherwise; transparent ones take 3000.</summary>
    public const int GeometryQueue = 2000;

    private readonly MeshRenderer owner;
    private readonly Dictionary<string, Color> colors = new();
    private Dictionary<string, System.Numerics.Vector2>? offsets;
    private Dictionary<string, float>? floats;
    private int? renderQueue;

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

    internal bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool HasColor(string name) => name == MainColor || colors.ContainsKey(name);

    public void SetFloat(string name, float value) => (floats ??= new())[name] = value;

    /// <summary>An unset number reads as 0.</summary>
    public float GetFloat(string name) => floats is not null && floats.TryGetValue(name, out var f) ? f : 0f;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return floats is not null && floats.TryGetValue(name, out value);
    }

    /// <summary>A texture's scroll; the window draws flat colours, so only the value is kept.</summary>
    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) => (offsets ??= new())[name] = offset;

    public System.Numerics.Vector2 GetTextureOffset(string name)
        => offsets is not null && offsets.TryGetValue(name, out var o) ? o : System.Numerics.Vector2.Zero;

    /// <summary>Order of drawing: the window sorts transparent shapes by it before their distance.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (owner.IsTransparent ? 3000 : GeometryQueue);
        set => renderQueue = value;
    }
}
