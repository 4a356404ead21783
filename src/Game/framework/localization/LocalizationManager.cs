using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Localization;

/// <summary>The run's texts by key in the current language, falling back to language 0 and then to the caller's default.
/// Created once at boot and kept across scenes; a later copy destroys itself.</summary>
public sealed class LocalizationManager : RunService<LocalizationManager>
{
    public const int FallbackLanguageId = 0;

    /// <summary>The listeners outlive a manager of the run, so they are kept apart from it.</summary>
    private sealed class RunState
    {
        public readonly Signal LanguageChanged = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static LocalizationManager? Instance => Current;

    public static event Action? LanguageChanged
    {
        add => State.LanguageChanged.Add(value!);
        remove => State.LanguageChanged.Remove(value);
    }

    /// <summary>In "ID" order; when empty at creation, the files of content/lang are read.</summary>
    public List<LanguageFile> languageFiles = new();

    [NonSerialized] public List<Language> languages = new();

    public int currentLanguageID;

    public static string TryGetText(string? key, string defaultValue)
    {
        var manager = Instance;
        return manager == null ? defaultValue : manager.GetText(key, defaultValue);
    }

    protected override void OnServiceAwake()
    {
        if (languageFiles.Count == 0) languageFiles = LanguageFileReader.FromFolder(Path.Combine(Runtime.Current.ContentRoot, "lang"));
        LoadLanguages();
        PickSystemLanguage();
    }

    /// <summary>A file listed out of "ID" order is an authoring error: it is reported, and the languages are
    /// put back in "ID" order so that positions and ids agree again; one that repeats an id is dropped, and one whose id
    /// leaves a gap is reported and served, with the files after it, under its own language.</summary>
    private void LoadLanguages() => languages = LanguageFileReader.InIdOrder(languageFiles);

    private void PickSystemLanguage()
    {
        var name = SystemLanguageNames.ToFileName(PlatformSeams.SystemLanguage?.Invoke());
        int index = languages.FindIndex(l => l.languageString == name);
        if (index < 0) return;
        currentLanguageID = index;
        State.LanguageChanged.Raise();
    }

    public string GetText(string? key, string defaultValue)
    {
        if (key is null) return defaultValue;
        if (TryFind(currentLanguageID, key, out var text)) return text;
        if (TryFind(FallbackLanguageId, key, out text)) return text;
        return defaultValue;
    }

    private bool TryFind(int languageId, string key, out string text)
    {
        foreach (var lang in languages)
            if (lang.languageID == languageId && lang.textKeyValueList.TryGetValue(key, out text!)) return true;
        text = "";
        return false;
    }

    public void NextLanguage()
    {
        currentLanguageID = languages.Count == 0 ? currentLanguageID + 1 : (currentLanguageID + 1) % languages.Count;
        State.LanguageChanged.Raise();
    }

    public void PreviousLanguage()
    {
        currentLanguageID--;
        if (currentLanguageID < 0) currentLanguageID = languages.Count - 1;
        State.LanguageChanged.Raise();
    }
}
