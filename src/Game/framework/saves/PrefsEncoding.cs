/*
 * Stores booleans and integer arrays in Prefs under the caller's key. Encode and Decode must
 * mirror each other: a tag byte, then four bytes per element, lowest first. The array readers test
 * for the key before decoding, so the default fills in only for a missing key, while unreadable
 * text gives an empty array.
 */
using Aquashore.Engine;

namespace Aquashore.Framework.Saves;

/// <summary>Booleans as the integers 1 and 0, integer arrays as Base64 of a tagged little-endian byte string.</summary>
public static class PrefsEncoding
{
    private const byte IntArrayTag = 1;

    public static bool GetBool(string key) => Prefs.GetInt(key) == 1;

    /// <summary>
    /// Only a stored 1 reads as true; another number, such as 2, is false even when the default is
    /// true.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool SetBool(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        return true;
    }

    public static int[] GetIntArray(string key) => Prefs.HasKey(key) ? Decode(Prefs.GetString(key)) : Array.Empty<int>();

    /// <summary>A missing key gives <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/>.</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
    {
        if (Prefs.HasKey(key)) return Decode(Prefs.GetString(key));
        var filled = new int[Math.Max(0, defaultSize)];
        Array.Fill(filled, defaultValue);
        return filled;
    }

    public static void SetIntArray(string key, int[] array) => Prefs.SetString(key, Encode(array));

    internal static string Encode(int[] array)
    {
        var bytes = new byte[1 + 4 * array.Length];
        bytes[0] = IntArrayTag;
        for (int i = 0; i < array.Length; i++)
        {
            // For example, 258 becomes the bytes 2, 1, 0, 0, and a negative number keeps its
            // two's-complement bits.
            uint v = unchecked((uint)array[i]);
            int at = 1 + 4 * i;
            bytes[at] = (byte)v;
            bytes[at + 1] = (byte)(v >> 8);
            bytes[at + 2] = (byte)(v >> 16);
            bytes[at + 3] = (byte)(v >> 24);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Text that is not Base64, has the wrong tag or a broken length reads as an empty array.</summary>
    internal static int[] Decode(string text)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return Array.Empty<int>();
        }
        // A valid length is 1 + 4n: 9 bytes hold two elements, 8 are rejected, and the tag alone
        // is an empty array.
        if (bytes.Length == 0 || bytes[0] != IntArrayTag || (bytes.Length - 1) % 4 != 0) return Array.Empty<int>();
        var result = new int[(bytes.Length - 1) / 4];
        for (int i = 0; i < result.Length; i++)
        {
            int at = 1 + 4 * i;
            // The top byte lands on the sign bit, so four bytes of 255 read back as -1.
            result[i] = bytes[at] | bytes[at + 1] << 8 | bytes[at + 2] << 16 | bytes[at + 3] << 24;
        }
        return result;
    }
}
