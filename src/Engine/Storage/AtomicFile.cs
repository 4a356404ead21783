namespace Aquashore.Engine;

/// <summary>Replaces a file all at once: the new content goes to a temporary file beside it, is flushed to
/// the disk, and only then renamed over the old one, so a crash leaves either the old file or the new one.</summary>
public static class AtomicFile
{
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <param name="beforeReplace">Runs between the flush and the rename (tests crash there).</param>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temp = TemporaryPathOf(path);
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(file);
            file.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        File.Move(temp, path, overwrite: true);
    }
}
