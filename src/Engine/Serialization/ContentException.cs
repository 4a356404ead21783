namespace Aquashore.Engine;

/// <summary>Authored content that cannot be loaded: the message names the file, the object path and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string objectPath, string member, string problem)
        : base(Compose(file, objectPath, member, problem))
    {
        File = file;
        ObjectPath = objectPath;
        Member = member;
        Problem = problem;
    }

    /// <summary>The file relative to the content folder, "scenes/Sandbox.json".</summary>
    public string File { get; }

    public string ObjectPath { get; }

    /// <summary>Component and field, "MeshRenderer.color"; empty when the problem is the object itself.</summary>
    public string Member { get; }

    public string Problem { get; }

    private static string Compose(string file, string objectPath, string member, string problem)
    {
        var parts = new List<string>(4);
        foreach (var p in new[] { file, objectPath, member, problem })
            if (p.Length > 0) parts.Add(p);
        return string.Join(": ", parts);
    }
}
