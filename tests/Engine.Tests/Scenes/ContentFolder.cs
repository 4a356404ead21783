namespace Aquashore.Engine.Tests.Scenes;

/// <summary>A throw-away content folder with a few small documents, and a runtime that reads it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "aquashore-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Write(string file, string text)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>Scenes by name with their root objects' JSON, listed in the build table in this order.</summary>
    public ContentFolder Scenes(params (string Name, string Objects)[] scenes)
    {
        foreach (var (name, objects) in scenes) Write($"scenes/{name}.json", $"{{ \"objects\": [ {objects} ] }}");
        return Write("scenes/build.json", "[" + string.Join(", ", scenes.Select(s => $"\"{s.Name}\"")) + "]");
    }

    /// <summary>A strict runtime over this folder with the content scene source set.</summary>
    public HeadlessRuntime Start()
    {
        var f = new HeadlessRuntime(contentRoot: Root);
        f.Runtime.Scenes.Source = new ContentSceneSource(f.Runtime.ContentRoot);
        return f;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
