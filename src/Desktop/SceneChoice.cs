using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Desktop;

/// <summary>What --scene may name: a scene of the build, by name or index, or a content scene outside the
/// build (a fixture such as the sandbox). The help and the refusal list the same scenes, read from the content.</summary>
internal static class SceneChoice
{
    /// <summary>The content shipped next to the program.</summary>
    public static string ProgramContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The scene files outside the build table, by name; the build table's own file is no scene.</summary>
    public static List<string> ContentScenes(ContentSceneSource content)
    {
        string buildName = Path.GetFileNameWithoutExtension(ContentSceneSource.BuildFile);
        var names = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(content.Root, Path.GetDirectoryName(ContentSceneSource.BuildFile)!), "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name != buildName && !content.BuildTable.Contains(name, StringComparer.Ordinal)) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The content scenes for the help, or null when the content cannot be read (the start says why).</summary>
    public static string? ContentScenesOf(string contentRoot)
    {
        try
        {
            return string.Join(", ", ContentScenes(new ContentSceneSource(contentRoot)));
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The build index <paramref name="wanted"/> names (an index or a name), or -1.</summary>
    public static int BuildIndexOf(string wanted, ContentSceneSource content)
    {
        if (int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < content.BuildTable.Count) return index;
        for (int i = 0; i < content.BuildTable.Count; i++)
            if (string.Equals(content.BuildTable[i], wanted, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Why <paramref name="wanted"/> names no scene, naming those there are; null when it names one.
    /// Damaged content is not this check's to report: the start does, with the file and field.</summary>
    public static string? Refusal(string wanted, ContentSceneSource content)
    {
        if (BuildIndexOf(wanted, content) >= 0) return null;
        var others = ContentScenes(content);
        if (others.Contains(wanted, StringComparer.Ordinal)) return null;
        return $"There is no scene '{LogText.Escape(wanted)}'. Scenes of the build (by name or index 0-{content.BuildTable.Count - 1}): " +
            $"{string.Join(", ", content.BuildTable)}. Content scenes: {string.Join(", ", others)}.";
    }
}
