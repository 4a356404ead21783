using System.Globalization;

namespace Aquashore.Engine;

/// <summary>The language the player's system is set to: an English name ("French") and its ISO 639-1 code ("fr").</summary>
public sealed record SystemLanguage(string Name, string IsoCode)
{
    public static readonly SystemLanguage English = new("English", "en");

    // The languages the game ships texts for, named without a culture database (which a trimmed system may lack).
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["fr"] = "French", ["de"] = "German", ["id"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["pt"] = "Portuguese", ["es"] = "Spanish", ["th"] = "Thai",
        ["tr"] = "Turkish",
    };

    private static readonly string[] EnvironmentOrder = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The override (a code like "fr" or "fr_FR", or a name like "French") when given, else the first
    /// set locale variable; English when nothing says otherwise.</summary>
    public static SystemLanguage Detect(string? overrideValue, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideValue)) return Parse(overrideValue) ?? English;
        foreach (var name in EnvironmentOrder)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE is a priority list ("fr:en"); its first entry decides.
            var parsed = Parse(value.Split(':')[0]);
            if (parsed is not null) return parsed;
        }
        return English;
    }

    /// <summary>A locale ("pt_BR.UTF-8", "de-DE", "ja") or an English language name; null for C/POSIX or nonsense.</summary>
    public static SystemLanguage? Parse(string value)
    {
        string v = value.Trim();
        foreach (var pair in Names)
            if (string.Equals(pair.Value, v, StringComparison.OrdinalIgnoreCase)) return new SystemLanguage(pair.Value, pair.Key);

        int end = v.IndexOfAny(new[] { '_', '-', '.', '@' });
        string code = (end >= 0 ? v[..end] : v).ToLowerInvariant();
        if (code.Length is < 2 or > 3 || code == "c" || !code.All(char.IsAsciiLetterLower)) return null;
        if (Names.TryGetValue(code, out var known)) return new SystemLanguage(known, code);
        return new SystemLanguage(CultureName(code), code);
    }

    private static string CultureName(string code)
    {
        try
        {
            var name = CultureInfo.GetCultureInfo(code).EnglishName;
            int paren = name.IndexOf(" (", StringComparison.Ordinal);
            return paren > 0 ? name[..paren] : name;
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }
}
