namespace Aquashore.Engine.Testing;

/// <summary>Opens nothing; keeps every address asked for.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
