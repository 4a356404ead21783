/*
 * Forwards booleans to PrefsEncoding and dates to SavedDate, which decide the stored format, so
 * values written here can also be read through those classes.
 */
namespace Aquashore.Framework.Saves;

/// <summary>Boolean and universal-date values in the preferences store.</summary>
public static class PlayerPrefsHelper
{
    public static bool GetBool(string key, bool defaultValue) => PrefsEncoding.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => PrefsEncoding.SetBool(key, value);

    public static DateTime GetDateTime(string key, DateTime defaultValue) => SavedDate.GetInvariant(key, defaultValue);

    public static void SetDateTime(string key, DateTime value) => SavedDate.SetInvariant(key, value);
}
