/*
 * Serves scenes from JSON documents under one content folder. The constructor reads and checks the
 * build list, so a bad name or missing scene file fails there and not at a later load. Populate
 * parses the document named after the scene, has a DocumentBuilder turn it into object trees, and
 * puts each root into that scene.
 */
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>Scenes from content/scenes/NAME.json, in the order content/scenes/build.json lists them.</summary>
public sealed class ContentSceneSource : ISceneSource
{
    public const string BuildFile = "scenes/build.json";

    public ContentSceneSource(string contentRoot)
    {
        Root = ContentDatabase.NormalRoot(contentRoot);
        BuildTable = ReadBuildTable();
    }

    public string Root { get; }

    public IReadOnlyList<string> BuildTable { get; }

    public static string FileOf(string sceneName) => $"scenes/{sceneName}.json";

    /// <summary>A scene document of that name exists (in the build table or not); names that would leave the folder never do.</summary>
    public bool HasSceneFile(string sceneName)
        => IsSceneName(sceneName) && File.Exists(Path.Combine(Root, FileOf(sceneName)));

    /// <summary>
    /// Refuses null, empty, a leading dot and any slash, backslash or colon, so "../x" and "a/b"
    /// both fail.
    /// </summary>
    private static bool IsSceneName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name)
        => !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.StartsWith('.');

    public void Populate(Scene scene)
    {
        var content = ContentDatabase.Of(Runtime.Current);
        // Prefabs and assets load through the runtime's database, so both must read one folder;
        // NormalRoot gave both paths a comparable form.
        if (!string.Equals(content.Root, Root, StringComparison.Ordinal))
            throw new InvalidOperationException($"Scenes come from {Root} but the runtime's content is {content.Root}");
        string file = FileOf(scene.Name);
        using var doc = content.Read(file);
        // BuildScene returns once the whole document is bound, so a faulty one throws before any
        // root joins the scene.
        foreach (var root in new DocumentBuilder(content, file).BuildScene(doc.RootElement))
        {
            scene.AddRoot(root);
            Runtime.MoveToScene(root, scene);
        }
    }

    private List<string> ReadBuildTable()
    {
        using var doc = ContentDatabase.Read(Root, BuildFile);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new ContentException(BuildFile, "", "", "expected a list of scene names");
        var names = new List<string>();
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            // Earlier items were all added, so names.Count is this one's index: a bad third entry
            // is reported as [2].
            string? name = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            // Names become file names.
            if (!IsSceneName(name))
                throw new ContentException(BuildFile, "", $"[{names.Count}]", $"{item.GetRawText()} is not a scene name");
            if (!File.Exists(Path.Combine(Root, FileOf(name))))
                throw new ContentException(BuildFile, "", $"[{names.Count}]", $"no scene file {FileOf(name)}");
            names.Add(name);
        }
        return names;
    }
}
