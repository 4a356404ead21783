using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>The stored JSON documents of the aquarium's fish and decorations. Writing is by hand so the member
/// order and number forms stay exactly those the game has always stored; reading is tolerant, record by record.</summary>
public static class DecorationDocuments
{
    /// <summary>Where a document that is not a JSON object is copied before it is read as empty.</summary>
    public const string DamagedSuffix = ".damaged";

    public const string Empty = "{}";

    public static string WriteFishes(string member, IReadOnlyList<PetFishSaveData> list)
    {
        var sb = new StringBuilder(32 + list.Count * 56);
        sb.Append("{\"").Append(member).Append("\":[");
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (i > 0) sb.Append(',');
            sb.Append("{\"fishName\":");
            AppendString(sb, r.fishName);
            sb.Append(",\"isNew\":").Append(r.isNew ? "true" : "false");
            sb.Append(",\"fedRatio\":");
            AppendFloat(sb, PetFishSaveData.ClampRatio(r.fedRatio));
            sb.Append('}');
        }
        return sb.Append("]}").ToString();
    }

    public static string WriteDecorations(string member, IReadOnlyList<DecorationSaveData> list)
    {
        var sb = new StringBuilder(32 + list.Count * 80);
        sb.Append("{\"").Append(member).Append("\":[");
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (i > 0) sb.Append(',');
            sb.Append("{\"decorationId\":");
            AppendString(sb, r.decorationId);
            sb.Append(",\"localPosition\":{\"x\":");
            AppendFloat(sb, r.localPosition.X);
            sb.Append(",\"y\":");
            AppendFloat(sb, r.localPosition.Y);
            sb.Append(",\"z\":");
            AppendFloat(sb, r.localPosition.Z);
            sb.Append("}}");
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>The records stored under <paramref name="key"/>; an absent key or empty text is no records.</summary>
    public static List<PetFishSaveData> ReadFishes(string key, string member)
    {
        var list = new List<PetFishSaveData>();
        foreach (var e in Records(key, member))
        {
            list.Add(new PetFishSaveData(
                Text(e, "fishName"),
                e.TryGetProperty("isNew", out var n) && n.ValueKind == JsonValueKind.True,
                Number(e, "fedRatio")));
        }
        return list;
    }

    public static List<DecorationSaveData> ReadDecorations(string key, string member)
    {
        var list = new List<DecorationSaveData>();
        foreach (var e in Records(key, member))
        {
            var p = Vector3.Zero;
            if (e.TryGetProperty("localPosition", out var v) && v.ValueKind == JsonValueKind.Object)
                p = new Vector3(Number(v, "x"), Number(v, "y"), Number(v, "z"));
            list.Add(new DecorationSaveData(Text(e, "decorationId"), p));
        }
        return list;
    }

    private static List<JsonElement> Records(string key, string member)
    {
        var found = new List<JsonElement>();
        if (!Prefs.HasKey(key)) return found;
        var text = Prefs.GetString(key);
        if (string.IsNullOrWhiteSpace(text)) return found;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (doc.RootElement.TryGetProperty(member, out var array) && array.ValueKind == JsonValueKind.Array)
                foreach (var e in array.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Object) found.Add(e.Clone());
        }
        catch (JsonException)
        {
            Log.Warning($"The decoration aquarium's save '{key}' is not a JSON object; it is kept as '{key}{DamagedSuffix}' and read as empty");
            Prefs.SetString(key + DamagedSuffix, text);
            found.Clear();
        }
        return found;
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>A number written with an exponent reads too; anything else, or a value past a float, is 0.</summary>
    private static float Number(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number) return 0f;
        return v.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : 0f;
    }

    private static void AppendString(StringBuilder sb, string text) => sb.Append('"').Append(JsonEncodedText.Encode(text ?? "").Value).Append('"');

    /// <summary>Shortest round-trip form; a whole number keeps ".0" as the documents always had it.</summary>
    private static void AppendFloat(StringBuilder sb, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        var s = value.ToString("R", CultureInfo.InvariantCulture);
        sb.Append(s);
        if (s.AsSpan().IndexOfAny('.', 'E') < 0) sb.Append(".0");
    }
}
