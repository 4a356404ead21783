using System.Globalization;
using System.Xml;
using Aquashore.Engine;

namespace Aquashore.Framework.Localization;

/// <summary>Reads language files; a damaged file is reported by name and left out, never thrown.</summary>
public static class LanguageFileReader
{
    /// <summary>The XML files of a folder in file-name order, which authors keep equal to their "ID" order.</summary>
    public static List<LanguageFile> FromFolder(string folder)
    {
        var files = new List<LanguageFile>();
        if (!Directory.Exists(folder))
        {
            Log.Error($"Language folder '{folder}' is missing; texts fall back to their defaults");
            return files;
        }
        var paths = Directory.GetFiles(folder, "*.xml");
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths) files.Add(new LanguageFile(Path.GetFileName(path), File.ReadAllText(path)));
        return files;
    }

    /// <summary>The file's language, or null (with an error naming the file) when it is malformed.</summary>
    public static Language? Parse(LanguageFile file)
    {
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            doc.LoadXml(file.text);
        }
        catch (XmlException e)
        {
            return Fail(file, "is not readable XML: " + e.Message);
        }
        var root = doc.DocumentElement;
        if (root is null || root.Name != "Language") return Fail(file, "has no root element \"Language\"");
        var lang = root.GetAttribute("LANG");
        if (!int.TryParse(root.GetAttribute("ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return Fail(file, "has no integer \"ID\" on its root");
        if (lang.Length == 0) return Fail(file, "has no \"LANG\" on its root");

        var language = new Language { languageID = id, languageString = lang };
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement entry) continue;
            var key = entry.HasAttribute("key") ? entry.GetAttribute("key") : entry.GetAttribute("name");
            if (key.Length == 0)
            {
                Log.Error($"Language file '{file.name}': entry <{entry.Name}> has neither \"key\" nor \"name\"; it is ignored");
                continue;
            }
            language.textKeyValueList.TryAdd(key, entry.InnerText); // the first entry of a key wins
        }
        return language;
    }

    private static Language? Fail(LanguageFile file, string problem)
    {
        Log.Error($"Language file '{file.name}' {problem}; it is ignored");
        return null;
    }
}
