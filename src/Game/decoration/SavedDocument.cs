using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>One stored list of records. It reads its key before its first read or change in a run, so a grant
/// made before anything loaded appends to what is stored instead of writing over it.</summary>
public sealed class SavedDocument<T>
{
    private readonly Func<string> key;
    private readonly string member;
    private readonly Func<string, string, List<T>> read;
    private readonly Func<string, IReadOnlyList<T>, string> write;
    private List<T> list = new();
    private bool loaded;

    public SavedDocument(Func<string> key, string member, Func<string, string, List<T>> read, Func<string, IReadOnlyList<T>, string> write)
    {
        this.key = key;
        this.member = member;
        this.read = read;
        this.write = write;
    }

    public string Key => key();

    public List<T> Records
    {
        get
        {
            EnsureLoaded();
            return list;
        }
    }

    /// <summary>The stored text; an absent key reads as the empty document.</summary>
    public string Text
    {
        get => Prefs.HasKey(Key) ? Prefs.GetString(Key) : DecorationDocuments.Empty;
        set => Prefs.SetString(Key, value);
    }

    public void Load()
    {
        list = read(Key, member);
        loaded = true;
    }

    public void EnsureLoaded()
    {
        if (!loaded) Load();
    }

    public string Serialize()
    {
        EnsureLoaded();
        return write(member, list);
    }

    public void Save() => Prefs.SetString(Key, Serialize());

    public void Append(T record)
    {
        EnsureLoaded();
        list.Add(record);
        Save();
    }

    public void Replace(IEnumerable<T> records)
    {
        EnsureLoaded();
        list.Clear();
        list.AddRange(records);
        Save();
    }

    public void Delete(bool flush)
    {
        if (Prefs.HasKey(Key)) Prefs.DeleteKey(Key);
        if (flush) Prefs.Save();
        list.Clear();
        loaded = true;
    }
}
