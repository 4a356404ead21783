using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Framework.Saves;

/// <summary>Dates kept as text in the preferences store, in the forms the game writes them.
/// Reading never throws: the stored form, then the other forms, then the caller's default, so a change
/// of the device's language cannot stop start-up.</summary>
public static class SavedDate
{
    private const DateTimeStyles Universal = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>Written as ISO 8601 (2026-03-14T09:30:05), the same under every culture. The name stays for the
    /// dates the device's culture once wrote, which are still read.</summary>
    public static void SetDeviceCulture(string key, DateTime value) => Prefs.SetString(key, value.ToString(IsoForm, CultureInfo.InvariantCulture));

    /// <summary>ISO 8601 first; then the text an older version wrote in the device's culture: the invariant
    /// culture's own form, the current culture, the invariant culture read loosely, the default. The current
    /// culture comes before a loose invariant read because "04.03.2026" or a Buddhist year 2569 is what a
    /// German or Thai device wrote for itself, and most saves are reopened where they were written.</summary>
    public static DateTime GetDeviceCulture(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "");
        if (DateTime.TryParseExact(text, IsoForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)) return value;
        if (DateTime.TryParseExact(text, InvariantForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return value;
        if (DateTime.TryParse(text, GameCulture.Current, DateTimeStyles.None, out value)) return value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return value;
        return defaultValue;
    }

    private const string IsoForm = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";
    private const string InvariantForm = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The invariant general form (01/31/2026 13:05:09); callers pass universal time.</summary>
    public static void SetInvariant(string key, DateTime value) => Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static DateTime GetInvariant(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "");
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, Universal, out var value)) return value;
        if (DateTime.TryParse(text, GameCulture.Current, Universal, out value)) return value;
        return defaultValue;
    }

    /// <summary>The tick count in decimal text.</summary>
    public static void SetTicks(string key, DateTime value) => Prefs.SetString(key, value.Ticks.ToString(CultureInfo.InvariantCulture));

    public static DateTime GetTicks(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks);
        return defaultValue;
    }
}
