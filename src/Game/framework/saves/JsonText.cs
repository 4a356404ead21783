using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Aquashore.Framework.Saves;

/// <summary>Writes a small saved document as compact JSON text through the writer alone: the serialiser's first
/// use in a run costs tens of milliseconds, and the first save happens on the frame of a scene change.</summary>
internal static class JsonText
{
    public static string Write<T>(T document, Action<Utf8JsonWriter, T> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer)) write(json, document);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A list of numbers, or null as the serialiser wrote a missing list.</summary>
    public static void WriteNumbers<T>(Utf8JsonWriter json, string name, List<T>? values, Func<T, int> number)
    {
        if (values is null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (var v in values) json.WriteNumberValue(number(v));
        json.WriteEndArray();
    }
}
