using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Framework.Saves;

/// <summary>Dates kept as text in the preferences store, in the forms the game writes them.
/// Reading never throws: the stored form, then the other form, then the caller's default, so a change
/// of the device's language cannot stop start-up.</summary>
public static class SavedDate
{
    private const DateTimeStyles Universal = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>The date's default text in the device's culture.</summary>
    public static void SetDeviceCulture(string key, DateTime value) => Prefs.SetString(key, value.ToString(GameCulture.Current));

    public static DateTime GetDeviceCulture(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "");
        if (DateTime.TryParse(text, GameCulture.Current, DateTimeStyles.None, out var value)) return value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return value;
        return defaultValue;
    }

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
