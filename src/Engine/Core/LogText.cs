using System.Globalization;
using System.Text;

namespace Aquashore.Engine;

/// <summary>Text from outside the game (file names, notification data, remote values) as it may appear in a
/// log line: control characters and the bidirectional embeddings, overrides and isolates are written as
/// escapes, so such text can never start a line of its own nor turn the rest of the line around; and it is
/// cut to <see cref="MaxLength"/> characters, so a file of one huge value cannot flood the console.</summary>
public static class LogText
{
    public const int MaxLength = 300;

    public static string Escape(string? text)
    {
        if (text is null) return "";
        int keep = KeptLength(text);
        int first = FirstToEscape(text, keep);
        if (first < 0 && keep == text.Length) return text;
        if (first < 0) first = keep;
        var sb = new StringBuilder(keep + 32).Append(text, 0, first);
        for (int i = first; i < keep; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (keep < text.Length) sb.Append("... (").Append((text.Length - keep).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        return sb.ToString();
    }

    // Never between the two halves of a surrogate pair.
    private static int KeptLength(string text)
    {
        if (text.Length <= MaxLength) return text.Length;
        return char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
    }

    private static int FirstToEscape(string text, int end)
    {
        for (int i = 0; i < end; i++)
            if (NeedsEscape(text[i])) return i;
        return -1;
    }

    // The line and paragraph separators break lines in many terminals and viewers too; the embeddings and
    // overrides (U+202A-U+202E) and isolates (U+2066-U+2069) reorder what follows them on screen.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
