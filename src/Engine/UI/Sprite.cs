namespace Aquashore.Engine;

/// <summary>A picture an Image shows: an icon of the icon library, tinted, with an optional corner radius
/// for sliced drawing. Content references sprite assets by id or writes one in place
/// ({ "iconId": "fish", "tint": "#F28C28" }); code makes them with FromIcon.</summary>
public sealed class Sprite : Asset
{
    public string iconId = "";
    /// <summary>Multiplies the icon's own colours (fish silhouettes are white so a kind's colour tints them).</summary>
    public Color tint = Color.White;
    /// <summary>Corner radius in canvas units when drawn Sliced.</summary>
    public float border = 24f;
    /// <summary>Width over height, for preserveAspect.</summary>
    public float aspect = 1f;

    public static Sprite FromIcon(string iconId) => new() { iconId = iconId, Name = iconId };

    public static Sprite FromIcon(string iconId, Color tint) => new() { iconId = iconId, tint = tint, Name = iconId };
}
