namespace Aquashore.Engine;

/// <summary>One stored value: an integer, a float or a text.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.Text, 0, 0f, v);
}

public enum PrefKind { Int, Float, Text }

/// <summary>Where the preferences live between runs.</summary>
public interface IPrefsStore
{
    /// <summary>The stored values; an unreadable store is dealt with here (set aside, reported) and reads as empty.</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Writes every value; a failed write must leave the previous save intact and answer false,
    /// so the values stay pending and the next save (at the latest the one at quit) tries again.</summary>
    bool Save(IReadOnlyDictionary<string, PrefValue> values);
}

/// <summary>Keeps the saved values in memory; a new runtime over the same store sees the last save, like a restart.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Saved => saved;

    public Dictionary<string, PrefValue> Load() => new(saved, StringComparer.Ordinal);

    /// <summary>Makes the next saves fail, as a full disk would.</summary>
    public bool Failing { get; set; }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (Failing) return false;
        saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
        return true;
    }
}

/// <summary>The preferences of one run: reads and writes in memory, saved to the store on Save.</summary>
public sealed class PrefsData
{
    private readonly IPrefsStore store;
    private Dictionary<string, PrefValue>? values;
    private bool dirty;

    public PrefsData(IPrefsStore store) => this.store = store;

    public IPrefsStore Store => store;

    private Dictionary<string, PrefValue> Values => values ??= store.Load();

    public IReadOnlyDictionary<string, PrefValue> All => Values;

    public int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    private void Set(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = v;
        dirty = true;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= Values.Remove(key);

    public void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    public void Save()
    {
        if (values is null || !dirty) return;
        dirty = !store.Save(values);
    }
}

/// <summary>The static face of the preferences store, as game code calls it.</summary>
public static class Prefs
{
    private static PrefsData D => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => D.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => D.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => D.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => D.SetInt(key, value);
    public static void SetFloat(string key, float value) => D.SetFloat(key, value);
    public static void SetString(string key, string value) => D.SetString(key, value);
    public static bool HasKey(string key) => D.HasKey(key);
    public static void DeleteKey(string key) => D.DeleteKey(key);
    public static void DeleteAll() => D.DeleteAll();
    public static void Save() => D.Save();
}
