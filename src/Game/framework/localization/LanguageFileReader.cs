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

    /// <summary>The parsed files put in "ID" order, so that positions and ids agree. Of two files with the same ID
    /// the first listed wins. A file whose ID leaves a gap is reported and kept: it and every file after it are
    /// served under their own language, each renumbered to its position (the language picked by name is then
    /// found by its id). Each problem is reported against its own file only.</summary>
    public static List<Language> InIdOrder(IReadOnlyList<LanguageFile> files)
    {
        var parsed = new List<(Language Lang, string File, int Id)>();
        foreach (var file in files)
        {
            var lang = Parse(file);
            if (lang is not null) parsed.Add((lang, file.name, lang.languageID));
        }
        // A stable sort: among equal IDs the listing order stays, and with it the first listed.
        var sorted = parsed.OrderBy(p => p.Id).ToList();
        var languages = new List<Language>();
        var kept = new List<(Language Lang, string File, int Id)>();
        foreach (var entry in sorted)
        {
            var (lang, file, id) = entry;
            int lastId = kept.Count == 0 ? -1 : kept[^1].Id;
            if (id == lastId)
            {
                Log.Error($"Language file '{file}' repeats ID {id} of '{kept[^1].File}', which is listed first; it is ignored");
                continue;
            }
            if (id > lastId + 1)
                Log.Error($"Language file '{file}' with ID {id} leaves a gap: no file has ID {lastId + 1}; it is served as ID {languages.Count}");
            lang.languageID = languages.Count;
            languages.Add(lang);
            kept.Add(entry);
        }
        ReportListingOrder(parsed, kept);
        return languages;
    }

    // Only files that are kept are held to the listing rule; one left out has been reported already.
    private static void ReportListingOrder(List<(Language Lang, string File, int Id)> parsed, List<(Language Lang, string File, int Id)> kept)
    {
        int position = 0;
        foreach (var (lang, file, id) in parsed)
        {
            int rank = kept.FindIndex(k => ReferenceEquals(k.Lang, lang));
            if (rank < 0) continue;
            if (rank != position)
                Log.Error($"Language file '{file}' is listed at position {position} but its ID is {id}; files must be listed in ID order");
            position++;
        }
    }

    /// <summary>The "LANG" of a file's root, read without judging the rest; null when there is none.</summary>
    public static string? LanguageOf(LanguageFile file)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(file.text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.Name != "Language") return null;
            var lang = reader.GetAttribute("LANG");
            return string.IsNullOrEmpty(lang) ? null : lang;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static Language? Fail(LanguageFile file, string problem)
    {
        Log.Error($"Language file '{file.name}' {problem}; it is ignored");
        return null;
    }
}
