/*
 * Keeps a table from icon id to a list of coloured shapes, built once when the type initialises
 * and only looked up afterwards. Build writes each drawing through small helpers: Box, Dot, Poly
 * and Line make single shapes, Arc, Ellipse and Star compute points, and Speaker, Note, Phone,
 * Gear and Struck assemble whole icons. Get gives out the shapes themselves, while Icon and Fish
 * go from an id to a Sprite, Fish choosing its id through FishSilhouette. Coordinates are
 * fractions of a unit square with y pointing up.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>The game's icons as small vector drawings, so no art has to be shipped: the program paints each
/// into an atlas at start-up. Fish silhouettes are white, so a sprite's tint gives each kind its colour.</summary>
public static class IconLibrary
{
    // Declared before the table: static fields initialise in order.
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color White = Color.White;
    /// <summary>
    /// A light grey for tails, back fins and other shaded parts: it sets them off from the white
    /// body without bringing in a hue that would compete with the tint.
    /// </summary>
    private static readonly Color Fin = new(0.82f, 0.82f, 0.82f);

    /// <summary>
    /// Build reads Ink, White and Fin, so if this field stood above them the shapes would be made
    /// with unset colours. Keys compare exactly, upper and lower case included.
    /// </summary>
    private static readonly Dictionary<string, IconShape[]> Icons = Build();

    /// <summary>
    /// A view of the table's keys, not a copy. A dictionary promises no order, so nothing should
    /// depend on the sequence.
    /// </summary>
    public static IEnumerable<string> Ids => Icons.Keys;

    /// <summary>
    /// Get answers an unknown id with an empty list rather than an error, so this is the way to
    /// tell a misspelt id from a real one. A null id throws.
    /// </summary>
    public static bool Has(string id) => Icons.ContainsKey(id);

    /// <summary>The shapes of an icon, back to front; empty for an unknown id.</summary>
    public static IReadOnlyList<IconShape> Get(string id) => Icons.TryGetValue(id, out var s) ? s : Array.Empty<IconShape>();

    /// <summary>
    /// The id goes on unchecked; a caller unsure of it can ask Has first.
    /// </summary>
    public static Sprite Icon(string id) => Sprite.FromIcon(id);

    /// <summary>A fish of the named kind in its colour: the name picks the silhouette (shark, eel, ray, puffer...).</summary>
    public static Sprite Fish(string kindName, Color color) => Sprite.FromIcon(FishSilhouette(kindName), color);

    /// <summary>
    /// Tests run from top to bottom and the first match wins, so their order matters: "Moray Eel"
    /// contains both "eel" and "ray" and becomes fish_long because the eel line comes first. Words
    /// match anywhere inside the name, which lets "Stingray" find "ray", but also means a new kind
    /// takes a silhouette through any such run of letters. Each returned id must be a key in the
    /// table, or the fish would have no shapes.
    /// </summary>
    public static string FishSilhouette(string kindName)
    {
        // Contains is case-sensitive and the words below are lower case, so the name is lowered
        // first; the invariant form gives the same result under every system language. A null name
        // throws here.
        var n = kindName.ToLowerInvariant();
        if (n.Contains("shark") || n.Contains("orca") || n.Contains("whale")) return "fish_shark";
        if (n.Contains("eel") || n.Contains("snake") || n.Contains("barracuda") || n.Contains("needle")) return "fish_long";
        if (n.Contains("ray") || n.Contains("manta") || n.Contains("flounder") || n.Contains("sole")) return "fish_flat";
        if (n.Contains("puffer") || n.Contains("blow") || n.Contains("globe") || n.Contains("sun")) return "fish_round";
        // The plain silhouette serves any name without a listed word, an empty one included, so a
        // new kind needs no entry here to get a drawing.
        return "fish";
    }

    /// <summary>
    /// Within an entry the order of shapes is the drawing order, so a shape hides what is listed
    /// before it: the clock is a dark disc, then a smaller white one that leaves a rim of 0.08,
    /// then the hands. The entries use index assignment, so a repeated id would silently replace
    /// the earlier drawing instead of throwing. Keep points between 0 and 1, and leave room for the
    /// thickness of strokes near the edge.
    /// </summary>
    private static Dictionary<string, IconShape[]> Build() => new()
    {
        ["square"] = [Box(0f, 0f, 1f, 1f, 0f, White)],
        ["rounded"] = [Box(0f, 0f, 1f, 1f, 0.2f, White)],
        // A marked area: a faint fill inside a solid border.
        ["frame"] =
        [
            Box(0f, 0f, 1f, 1f, 0.06f, new Color(1f, 1f, 1f, 0.28f)),
            Box(0f, 0f, 1f, 0.07f, 0f, White), Box(0f, 0.93f, 1f, 1f, 0f, White),
            Box(0f, 0f, 0.07f, 1f, 0f, White), Box(0.93f, 0f, 1f, 1f, 0f, White),
        ],
        ["circle"] = [Dot(0.5f, 0.5f, 0.5f, White)],
        ["cash"] =
        [
            Box(0.04f, 0.22f, 0.96f, 0.78f, 0.06f, new Color(0.16f, 0.5f, 0.2f)),
            Box(0.1f, 0.28f, 0.9f, 0.72f, 0.04f, new Color(0.42f, 0.8f, 0.38f)),
            Dot(0.5f, 0.5f, 0.14f, new Color(0.16f, 0.5f, 0.2f)),
            Dot(0.2f, 0.5f, 0.05f, new Color(0.16f, 0.5f, 0.2f)),
            Dot(0.8f, 0.5f, 0.05f, new Color(0.16f, 0.5f, 0.2f)),
        ],
        ["gem"] =
        [
            Poly(new Color(0.1f, 0.65f, 0.8f), (0.5f, 0.05f), (0.08f, 0.6f), (0.3f, 0.88f), (0.7f, 0.88f), (0.92f, 0.6f)),
            Poly(new Color(0.45f, 0.92f, 1f), (0.5f, 0.12f), (0.3f, 0.6f), (0.4f, 0.84f), (0.6f, 0.84f), (0.7f, 0.6f)),
            Poly(new Color(0.85f, 1f, 1f), (0.42f, 0.8f), (0.5f, 0.6f), (0.58f, 0.8f)),
        ],
        ["ticket"] =
        [
            Box(0.05f, 0.28f, 0.95f, 0.72f, 0.08f, new Color(0.98f, 0.62f, 0.15f)),
            Line(0.035f, new Color(0.75f, 0.38f, 0.05f), (0.68f, 0.32f), (0.68f, 0.68f)),
            Box(0.16f, 0.44f, 0.56f, 0.56f, 0.04f, new Color(1f, 0.88f, 0.6f)),
        ],
        ["star"] = [Star(0.5f, 0.47f, 0.48f, 0.2f, new Color(1f, 0.8f, 0.1f)), Star(0.5f, 0.47f, 0.3f, 0.13f, new Color(1f, 0.92f, 0.45f))],
        ["lock"] =
        [
            Line(0.1f, new Color(0.6f, 0.62f, 0.66f), Arc(0.5f, 0.55f, 0.2f, 0f, 180f, 10)),
            Box(0.18f, 0.08f, 0.82f, 0.58f, 0.08f, new Color(0.95f, 0.72f, 0.15f)),
            Dot(0.5f, 0.36f, 0.07f, Ink),
            Box(0.47f, 0.17f, 0.53f, 0.34f, 0.02f, Ink),
        ],
        ["arrow"] =
        [
            Box(0.08f, 0.39f, 0.62f, 0.61f, 0.05f, White),
            Poly(White, (0.55f, 0.12f), (0.95f, 0.5f), (0.55f, 0.88f)),
        ],
        ["check"] = [Line(0.16f, new Color(0.25f, 0.78f, 0.3f), (0.12f, 0.52f), (0.4f, 0.24f), (0.88f, 0.78f))],
        ["cross"] =
        [
            Line(0.16f, new Color(0.9f, 0.25f, 0.22f), (0.15f, 0.15f), (0.85f, 0.85f)),
            Line(0.16f, new Color(0.9f, 0.25f, 0.22f), (0.15f, 0.85f), (0.85f, 0.15f)),
        ],
        ["hand"] =
        [
            Box(0.4f, 0.45f, 0.56f, 0.95f, 0.08f, new Color(1f, 0.84f, 0.7f)),
            Box(0.25f, 0.08f, 0.8f, 0.58f, 0.14f, new Color(1f, 0.84f, 0.7f)),
            Box(0.56f, 0.4f, 0.7f, 0.66f, 0.07f, new Color(0.96f, 0.76f, 0.62f)),
            Box(0.68f, 0.36f, 0.82f, 0.6f, 0.07f, new Color(0.96f, 0.76f, 0.62f)),
        ],
        ["clock"] =
        [
            Dot(0.5f, 0.5f, 0.47f, Ink),
            Dot(0.5f, 0.5f, 0.39f, White),
            Line(0.07f, Ink, (0.5f, 0.5f), (0.5f, 0.78f)),
            Line(0.07f, Ink, (0.5f, 0.5f), (0.7f, 0.42f)),
        ],
        ["video"] =
        [
            Box(0.04f, 0.16f, 0.96f, 0.84f, 0.16f, White),
            Poly(new Color(0.95f, 0.55f, 0.1f), (0.4f, 0.3f), (0.72f, 0.5f), (0.4f, 0.7f)),
        ],
        ["heart"] =
        [
            Dot(0.31f, 0.62f, 0.21f, new Color(0.92f, 0.2f, 0.32f)),
            Dot(0.69f, 0.62f, 0.21f, new Color(0.92f, 0.2f, 0.32f)),
            Poly(new Color(0.92f, 0.2f, 0.32f), (0.5f, 0.5f), (0.12f, 0.56f), (0.5f, 0.1f), (0.88f, 0.56f), (0.5f, 0.66f), (0.12f, 0.56f)),
        ],
        ["gift"] =
        [
            Box(0.12f, 0.06f, 0.88f, 0.6f, 0.04f, new Color(0.85f, 0.22f, 0.3f)),
            Box(0.06f, 0.56f, 0.94f, 0.72f, 0.04f, new Color(0.95f, 0.3f, 0.38f)),
            Box(0.44f, 0.06f, 0.56f, 0.72f, 0f, new Color(1f, 0.82f, 0.2f)),
            Dot(0.38f, 0.8f, 0.1f, new Color(1f, 0.82f, 0.2f)),
            Dot(0.62f, 0.8f, 0.1f, new Color(1f, 0.82f, 0.2f)),
        ],
        ["shop"] =
        [
            Line(0.07f, new Color(0.55f, 0.3f, 0.1f), Arc(0.5f, 0.62f, 0.17f, 0f, 180f, 10)),
            Box(0.15f, 0.06f, 0.85f, 0.66f, 0.08f, new Color(0.98f, 0.6f, 0.15f)),
            Box(0.15f, 0.52f, 0.85f, 0.66f, 0.05f, new Color(1f, 0.78f, 0.32f)),
            Dot(0.5f, 0.3f, 0.1f, White),
        ],
        ["briefcase"] =
        [
            Line(0.07f, new Color(0.35f, 0.2f, 0.08f), (0.36f, 0.66f), (0.36f, 0.8f), (0.64f, 0.8f), (0.64f, 0.66f)),
            Box(0.06f, 0.12f, 0.94f, 0.68f, 0.08f, new Color(0.62f, 0.36f, 0.14f)),
            Box(0.06f, 0.38f, 0.94f, 0.46f, 0f, new Color(0.45f, 0.25f, 0.09f)),
            Box(0.42f, 0.33f, 0.58f, 0.5f, 0.03f, new Color(1f, 0.82f, 0.2f)),
        ],
        ["chest"] =
        [
            Box(0.08f, 0.1f, 0.92f, 0.56f, 0.05f, new Color(0.6f, 0.34f, 0.12f)),
            Box(0.08f, 0.56f, 0.92f, 0.82f, 0.12f, new Color(0.74f, 0.44f, 0.16f)),
            Box(0.08f, 0.5f, 0.92f, 0.6f, 0f, new Color(1f, 0.78f, 0.2f)),
            Box(0.42f, 0.38f, 0.58f, 0.62f, 0.03f, new Color(1f, 0.86f, 0.3f)),
        ],
        ["bike"] =
        [
            Dot(0.22f, 0.3f, 0.18f, Ink), Dot(0.22f, 0.3f, 0.11f, White),
            Dot(0.78f, 0.3f, 0.18f, Ink), Dot(0.78f, 0.3f, 0.11f, White),
            Line(0.07f, new Color(0.9f, 0.25f, 0.22f), (0.22f, 0.3f), (0.42f, 0.62f), (0.66f, 0.62f), (0.78f, 0.3f)),
            Line(0.07f, new Color(0.9f, 0.25f, 0.22f), (0.42f, 0.62f), (0.5f, 0.3f), (0.66f, 0.62f)),
            Line(0.06f, Ink, (0.62f, 0.74f), (0.74f, 0.74f)),
        ],
        ["jetski"] =
        [
            Poly(new Color(0.95f, 0.3f, 0.25f), (0.05f, 0.3f), (0.95f, 0.3f), (0.8f, 0.52f), (0.2f, 0.52f)),
            Box(0.34f, 0.5f, 0.62f, 0.62f, 0.04f, Ink),
            Line(0.06f, Ink, (0.66f, 0.52f), (0.74f, 0.76f)),
            Line(0.05f, new Color(0.45f, 0.8f, 1f), (0.02f, 0.2f), (0.3f, 0.16f), (0.6f, 0.22f), (0.98f, 0.18f)),
        ],
        ["crowd"] =
        [
            Dot(0.28f, 0.62f, 0.13f, new Color(1f, 0.76f, 0.55f)), Box(0.12f, 0.1f, 0.44f, 0.48f, 0.12f, new Color(0.25f, 0.55f, 0.9f)),
            Dot(0.72f, 0.62f, 0.13f, new Color(1f, 0.76f, 0.55f)), Box(0.56f, 0.1f, 0.88f, 0.48f, 0.12f, new Color(0.3f, 0.75f, 0.4f)),
            Dot(0.5f, 0.72f, 0.14f, new Color(0.96f, 0.7f, 0.5f)), Box(0.33f, 0.14f, 0.67f, 0.58f, 0.12f, new Color(0.95f, 0.55f, 0.15f)),
        ],
        ["sunglasses"] =
        [
            Line(0.06f, Ink, (0.08f, 0.62f), (0.92f, 0.62f)),
            Box(0.08f, 0.3f, 0.46f, 0.62f, 0.12f, Ink),
            Box(0.54f, 0.3f, 0.92f, 0.62f, 0.12f, Ink),
            Box(0.14f, 0.46f, 0.26f, 0.56f, 0.04f, new Color(0.5f, 0.6f, 0.7f)),
            Box(0.6f, 0.46f, 0.72f, 0.56f, 0.04f, new Color(0.5f, 0.6f, 0.7f)),
        ],
        ["plus"] = [Box(0.4f, 0.1f, 0.6f, 0.9f, 0.06f, White), Box(0.1f, 0.4f, 0.9f, 0.6f, 0.06f, White)],
        ["minus"] = [Box(0.1f, 0.4f, 0.9f, 0.6f, 0.06f, White)],
        ["settings"] = Gear(new Color(0.55f, 0.58f, 0.64f)),
        ["sound_on"] = Speaker(true),
        ["sound_off"] = Struck(Speaker(false)),
        ["music_on"] = Note(),
        ["music_off"] = Struck(Note()),
        ["vibrate_on"] = Phone(),
        ["vibrate_off"] = Struck(Phone()),
        ["pin"] =
        [
            Poly(new Color(0.88f, 0.24f, 0.22f), (0.5f, 0.04f), (0.25f, 0.52f), (0.75f, 0.52f)),
            Dot(0.5f, 0.64f, 0.3f, new Color(0.88f, 0.24f, 0.22f)),
            Dot(0.5f, 0.64f, 0.12f, White),
        ],
        ["boat"] =
        [
            Line(0.05f, new Color(0.45f, 0.3f, 0.18f), (0.5f, 0.34f), (0.5f, 0.94f)),
            Poly(White, (0.54f, 0.42f), (0.54f, 0.92f), (0.88f, 0.42f)),
            Poly(new Color(0.9f, 0.9f, 0.95f), (0.46f, 0.42f), (0.46f, 0.82f), (0.18f, 0.42f)),
            Poly(new Color(0.6f, 0.38f, 0.2f), (0.5f, 0.1f), (0.04f, 0.36f), (0.96f, 0.36f), (0.8f, 0.1f), (0.2f, 0.1f), (0.04f, 0.36f)),
        ],
        ["fish"] =
        [
            Poly(Fin, (0.26f, 0.5f), (0.04f, 0.78f), (0.04f, 0.22f)),
            Ellipse(0.55f, 0.5f, 0.38f, 0.24f, White),
            Poly(Fin, (0.5f, 0.7f), (0.4f, 0.7f), (0.58f, 0.86f), (0.66f, 0.7f)),
            Dot(0.76f, 0.56f, 0.045f, Ink),
        ],
        ["fish_long"] =
        [
            Ellipse(0.5f, 0.5f, 0.46f, 0.11f, White),
            Poly(Fin, (0.06f, 0.5f), (0.0f, 0.62f), (0.0f, 0.38f)),
            Dot(0.86f, 0.53f, 0.03f, Ink),
        ],
        ["fish_round"] =
        [
            Poly(Fin, (0.2f, 0.5f), (0.04f, 0.66f), (0.04f, 0.34f)),
            Dot(0.55f, 0.5f, 0.36f, White),
            Dot(0.72f, 0.6f, 0.05f, Ink),
            Dot(0.9f, 0.46f, 0.035f, Fin),
        ],
        ["fish_flat"] =
        [
            Line(0.03f, Fin, (0.5f, 0.3f), (0.5f, 0.02f)),
            Poly(White, (0.5f, 0.48f), (0.5f, 0.9f), (0.96f, 0.52f), (0.5f, 0.26f), (0.04f, 0.52f), (0.5f, 0.9f)),
            Dot(0.42f, 0.66f, 0.03f, Ink),
            Dot(0.58f, 0.66f, 0.03f, Ink),
        ],
        ["fish_shark"] =
        [
            Poly(Fin, (0.16f, 0.5f), (0.02f, 0.8f), (0.06f, 0.5f), (0.02f, 0.24f)),
            Poly(Fin, (0.5f, 0.6f), (0.38f, 0.62f), (0.48f, 0.88f), (0.62f, 0.62f)),
            Ellipse(0.54f, 0.5f, 0.42f, 0.15f, White),
            Dot(0.82f, 0.54f, 0.03f, Ink),
        ],
        // Decorations of the pet-fish tank: white shapes, shaded in grey, for the catalogue to tint.
        ["castle"] =
        [
            Box(0.14f, 0.06f, 0.86f, 0.56f, 0.02f, White),
            Box(0.06f, 0.06f, 0.3f, 0.74f, 0.02f, White), Box(0.7f, 0.06f, 0.94f, 0.74f, 0.02f, White),
            Box(0.38f, 0.06f, 0.62f, 0.86f, 0.02f, White),
            Box(0.06f, 0.74f, 0.12f, 0.82f, 0f, White), Box(0.15f, 0.74f, 0.21f, 0.82f, 0f, White), Box(0.24f, 0.74f, 0.3f, 0.82f, 0f, White),
            Box(0.7f, 0.74f, 0.76f, 0.82f, 0f, White), Box(0.79f, 0.74f, 0.85f, 0.82f, 0f, White), Box(0.88f, 0.74f, 0.94f, 0.82f, 0f, White),
            Poly(Fin, (0.5f, 0.99f), (0.36f, 0.86f), (0.64f, 0.86f)),
            Box(0.42f, 0.06f, 0.58f, 0.34f, 0.07f, Ink),
            Box(0.14f, 0.46f, 0.22f, 0.58f, 0.02f, Ink), Box(0.78f, 0.46f, 0.86f, 0.58f, 0.02f, Ink),
        ],
        ["coral"] =
        [
            Line(0.09f, White, (0.5f, 0.04f), (0.5f, 0.9f)),
            Line(0.08f, White, (0.5f, 0.3f), (0.28f, 0.52f), (0.2f, 0.8f)),
            Line(0.08f, White, (0.5f, 0.42f), (0.74f, 0.6f), (0.8f, 0.86f)),
            Line(0.06f, White, (0.28f, 0.52f), (0.1f, 0.6f)),
            Line(0.06f, White, (0.74f, 0.6f), (0.92f, 0.62f)),
            Dot(0.2f, 0.8f, 0.06f, White), Dot(0.8f, 0.86f, 0.06f, White), Dot(0.5f, 0.9f, 0.06f, White),
            Dot(0.1f, 0.6f, 0.05f, White), Dot(0.92f, 0.62f, 0.05f, White),
        ],
        ["kelp"] =
        [
            Line(0.08f, White, (0.3f, 0.02f), (0.22f, 0.3f), (0.34f, 0.56f), (0.24f, 0.82f), (0.3f, 0.98f)),
            Line(0.08f, Fin, (0.55f, 0.02f), (0.64f, 0.26f), (0.52f, 0.5f), (0.62f, 0.74f)),
            Line(0.07f, White, (0.78f, 0.02f), (0.72f, 0.2f), (0.82f, 0.4f), (0.76f, 0.58f)),
            Ellipse(0.36f, 0.42f, 0.08f, 0.04f, White), Ellipse(0.5f, 0.62f, 0.07f, 0.035f, Fin),
        ],
        ["shell"] =
        [
            Poly(White, (0.5f, 0.12f), (0.08f, 0.5f), (0.2f, 0.82f), (0.5f, 0.94f), (0.8f, 0.82f), (0.92f, 0.5f)),
            Box(0.38f, 0.04f, 0.62f, 0.16f, 0.04f, Fin),
            Line(0.035f, Fin, (0.5f, 0.14f), (0.2f, 0.78f)),
            Line(0.035f, Fin, (0.5f, 0.14f), (0.36f, 0.88f)),
            Line(0.035f, Fin, (0.5f, 0.14f), (0.5f, 0.92f)),
            Line(0.035f, Fin, (0.5f, 0.14f), (0.64f, 0.88f)),
            Line(0.035f, Fin, (0.5f, 0.14f), (0.8f, 0.78f)),
        ],
        // Fish food: a tin with a label, flakes falling from it.
        ["food"] =
        [
            Box(0.2f, 0.06f, 0.74f, 0.66f, 0.08f, White),
            Box(0.16f, 0.6f, 0.78f, 0.74f, 0.05f, Fin),
            Box(0.2f, 0.24f, 0.74f, 0.46f, 0f, new Color(0.95f, 0.55f, 0.2f)),
            Dot(0.47f, 0.35f, 0.07f, White),
            Dot(0.84f, 0.86f, 0.05f, new Color(0.85f, 0.5f, 0.2f)), Dot(0.66f, 0.92f, 0.04f, new Color(0.85f, 0.5f, 0.2f)),
            Dot(0.9f, 0.68f, 0.035f, new Color(0.85f, 0.5f, 0.2f)),
        ],
        ["anchor"] =
        [
            Line(0.08f, White, (0.5f, 0.16f), (0.5f, 0.8f)),
            Line(0.07f, White, (0.3f, 0.66f), (0.7f, 0.66f)),
            Line(0.08f, White, Arc(0.5f, 0.42f, 0.34f, 200f, 340f, 14)),
            Poly(White, (0.12f, 0.34f), (0.06f, 0.5f), (0.24f, 0.42f)),
            Poly(White, (0.88f, 0.34f), (0.76f, 0.42f), (0.94f, 0.5f)),
            Dot(0.5f, 0.86f, 0.09f, White), Dot(0.5f, 0.86f, 0.04f, Ink),
        ],
    };

    /// <summary>
    /// The corners go in as lower left, then upper right, and are not sorted here, so callers keep
    /// x0 below x1 and y0 below y1. The radius is in the same unit as the coordinates, so 0.2 is a
    /// fifth of the icon's side, and 0 gives square corners.
    /// </summary>
    private static IconShape Box(float x0, float y0, float x1, float y1, float radius, Color c)
        => new(IconShapeKind.RoundedRect, c, [new Vector2(x0, y0), new Vector2(x1, y1)], radius);

    /// <summary>
    /// A circle needs just one point, its centre; a radius of 0.5 around (0.5, 0.5) touches all
    /// four sides of the icon.
    /// </summary>
    private static IconShape Dot(float x, float y, float r, Color c) => new(IconShapeKind.Circle, c, [new Vector2(x, y)], r);

    /// <summary>
    /// Points keep the order given. The heart and fish_flat entries put a middle point first and
    /// end by repeating their first rim point, the same layout Ellipse and Star produce, so
    /// triangles drawn from the first point to each neighbouring pair cover the whole shape. Keep
    /// that order when editing them.
    /// </summary>
    private static IconShape Poly(Color c, params (float X, float Y)[] points)
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(points[i].X, points[i].Y);
        return new IconShape(IconShapeKind.Polygon, c, p);
    }

    /// <summary>
    /// The points form a path in the order given, so one call can draw a bent line such as the
    /// check mark. The zero fills the radius slot that Box and Dot use, and the thickness follows
    /// it.
    /// </summary>
    private static IconShape Line(float thickness, Color c, params (float X, float Y)[] points)
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(points[i].X, points[i].Y);
        return new IconShape(IconShapeKind.Stroke, c, p, 0f, thickness);
    }

    /// <summary>
    /// Takes points that are already vectors, as Arc returns them, and passes the array on without
    /// copying, so the caller should not change it afterwards.
    /// </summary>
    private static IconShape Line(float thickness, Color c, Vector2[] points) => new(IconShapeKind.Stroke, c, points, 0f, thickness);

    /// <summary>
    /// Angles are in degrees, counter-clockwise from the right. Both ends are included, hence steps
    /// + 1 points: the lock's shackle, radius 0.2 around (0.5, 0.55) from 0 to 180 in 10 steps,
    /// gives 11 points 18 degrees apart, from (0.7, 0.55) over (0.5, 0.75) to (0.3, 0.55). The
    /// steps must be at least 1, as 0 would divide zero by zero and yield a point that is not a
    /// number.
    /// </summary>
    private static Vector2[] Arc(float cx, float cy, float r, float fromDeg, float toDeg, int steps)
    {
        var p = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The angle range is a float and is multiplied by i before the division, so no step is
            // lost to integer division.
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathUtil.Deg2Rad;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>
    /// Approximates the curve with 24 sides of 15 degrees each. The centre comes first, followed by
    /// 25 rim points, which is why the array holds steps + 2.
    /// </summary>
    private static IconShape Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        const int steps = 24;
        var p = new Vector2[steps + 2];
        p[0] = new Vector2(cx, cy);
        // Running to steps inclusive repeats the starting angle after a full turn; without that
        // last point the final wedge would stay open.
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Tau * i / steps;
            p[i + 1] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return new IconShape(IconShapeKind.Polygon, c, p);
    }

    /// <summary>
    /// Lays out a five-pointed star as its centre, ten corners and the first corner again, 12
    /// points in all. The array size, the loop limit and the angle step belong together, so another
    /// number of points means changing all three.
    /// </summary>
    private static IconShape Star(float cx, float cy, float outer, float inner, Color c)
    {
        var p = new Vector2[12];
        p[0] = new Vector2(cx, cy);
        for (int i = 0; i <= 10; i++)
        {
            // Starts straight up at 90 degrees and turns 36 degrees per corner, so i = 10 lands on
            // the top again.
            float a = MathF.PI / 2f + MathF.PI * i / 5f;
            // Even corners are tips and odd ones are notches; since 10 is even, the closing point
            // gets the outer radius and meets the first tip.
            float r = i % 2 == 0 ? outer : inner;
            p[i + 1] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new IconShape(IconShapeKind.Polygon, c, p);
    }

    // The settings switches: white glyphs for a coloured button; the off form is struck through.
    private static IconShape[] Speaker(bool waves)
    {
        var shapes = new List<IconShape>
        {
            Box(0.1f, 0.37f, 0.32f, 0.63f, 0.03f, White),
            Poly(White, (0.28f, 0.37f), (0.54f, 0.14f), (0.54f, 0.86f), (0.28f, 0.63f)),
        };
        // The muted icon leaves the waves out, so its slash crosses the bare speaker. Both arcs
        // share a centre just right of the cone and open 55 degrees to either side; the wider one
        // takes more steps to stay smooth.
        if (waves)
        {
            shapes.Add(Line(0.07f, White, Arc(0.56f, 0.5f, 0.14f, -55f, 55f, 8)));
            shapes.Add(Line(0.07f, White, Arc(0.56f, 0.5f, 0.3f, -55f, 55f, 12)));
        }
        return shapes.ToArray();
    }

    /// <summary>
    /// The right-hand note is the left one moved by (0.42, 0.08), head and stem alike, and the beam
    /// rises by the same 0.08. Move all of these together or the stems will no longer meet the
    /// beam.
    /// </summary>
    private static IconShape[] Note() =>
    [
        Ellipse(0.28f, 0.24f, 0.14f, 0.11f, White),
        Ellipse(0.7f, 0.32f, 0.14f, 0.11f, White),
        Line(0.07f, White, (0.39f, 0.25f), (0.39f, 0.82f)),
        Line(0.07f, White, (0.81f, 0.33f), (0.81f, 0.9f)),
        Poly(White, (0.36f, 0.84f), (0.84f, 0.92f), (0.84f, 0.76f), (0.36f, 0.68f)),
    ];

    /// <summary>
    /// The screen uses the values of Ink at 0.35 alpha, so it only darkens the white body beneath
    /// it. The two zigzags mirror each other about x = 0.5: 0.23 pairs with 0.77 and 0.15 with
    /// 0.85.
    /// </summary>
    private static IconShape[] Phone() =>
    [
        Box(0.33f, 0.12f, 0.67f, 0.88f, 0.07f, White),
        Box(0.38f, 0.24f, 0.62f, 0.76f, 0.02f, new Color(0.12f, 0.12f, 0.16f, 0.35f)),
        Line(0.05f, White, (0.23f, 0.32f), (0.15f, 0.41f), (0.23f, 0.5f), (0.15f, 0.59f), (0.23f, 0.68f)),
        Line(0.05f, White, (0.77f, 0.32f), (0.85f, 0.41f), (0.77f, 0.5f), (0.85f, 0.59f), (0.77f, 0.68f)),
    ];

    /// <summary>
    /// Copies the glyph into a new list, so the array passed in stays as it was. The slash is added
    /// last to lie on top, and runs from lower left to upper right.
    /// </summary>
    private static IconShape[] Struck(IconShape[] glyph)
    {
        var shapes = new List<IconShape>(glyph) { Line(0.1f, new Color(0.9f, 0.25f, 0.22f), (0.1f, 0.1f), (0.9f, 0.9f)) };
        return shapes.ToArray();
    }

    /// <summary>
    /// Draws eight short, thick strokes as teeth, then a disc in the same colour over their inner
    /// ends, then a dark dot for the hole. That order is needed: the disc would cover the dot if it
    /// came later.
    /// </summary>
    private static IconShape[] Gear(Color c)
    {
        const int teeth = 8;
        var shapes = new List<IconShape>();
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth runs from 0.3 to 0.47 off the centre. The disc's radius of 0.34 overlaps
            // its inner end, so no gap shows between them, and the tips stay 0.03 inside the
            // icon's edge.
            shapes.Add(new IconShape(IconShapeKind.Stroke, c, [new Vector2(0.5f, 0.5f) + dir * 0.3f, new Vector2(0.5f, 0.5f) + dir * 0.47f], 0f, 0.16f));
        }
        shapes.Add(Dot(0.5f, 0.5f, 0.34f, c));
        // The hole is painted in Ink rather than cut out, so the background does not show through
        // it.
        shapes.Add(Dot(0.5f, 0.5f, 0.13f, Ink));
        return shapes.ToArray();
    }
}
