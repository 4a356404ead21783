using System.Globalization;
using System.Text;

namespace Aquashore.Engine;

/// <summary>Text from outside the game (file names, notification data, remote values) as it may appear in a
/// log line: control characters are written as escapes, so such text can never start a line of its own.</summary>
public static class LogText
{
    public static string Escape(string? text)
    {
        if (text is null) return "";
        int first = FirstToEscape(text);
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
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
        return sb.ToString();
    }

    private static int FirstToEscape(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (NeedsEscape(text[i])) return i;
        return -1;
    }

    // The line and paragraph separators break lines in many terminals and viewers too.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
