namespace Aquashore.Framework.Localization;

/// <summary>Maps the device's system language to the name language files carry; anything else is "english".</summary>
public static class SystemLanguageNames
{
    private static readonly (string Code, string Name)[] Known =
    {
        ("en", "english"), ("fr", "french"), ("de", "german"), ("id", "indonesian"), ("it", "italian"), ("ja", "japanese"),
        ("ko", "korean"), ("pt", "portuguese"), ("es", "spanish"), ("th", "thai"), ("tr", "turkish"),
    };

    /// <summary>Accepts a language name ("French") or a culture code ("fr", "fr-CA").</summary>
    public static string ToFileName(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return "english";
        var s = systemLanguage.Trim();
        int dash = s.IndexOfAny(new[] { '-', '_' });
        var code = dash > 0 ? s[..dash] : s;
        foreach (var (c, name) in Known)
            if (string.Equals(s, name, StringComparison.OrdinalIgnoreCase) || string.Equals(code, c, StringComparison.OrdinalIgnoreCase))
                return name;
        return "english";
    }
}
