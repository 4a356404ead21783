using System.Runtime.InteropServices;

namespace Aquashore.Engine;

/// <summary>Replaces a file all at once: the new content goes to a temporary file beside it, is flushed to
/// the disk, and only then renamed over the old one, so a crash leaves either the old file or the new one.
/// The folder is flushed after the rename too: until then a power loss can bring the old file back.</summary>
public static class AtomicFile
{
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <param name="beforeReplace">Runs between the flush and the rename (tests crash there).</param>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = TemporaryPathOf(path);
        try
        {
            using var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            write(file);
            file.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk: what part of the file got written is of no use, and would only take more room.
            DeleteQuietly(temp);
            throw;
        }
        beforeReplace?.Invoke();
        File.Move(temp, path, overwrite: true);
        FlushFolder(folder);
    }

    private static void DeleteQuietly(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start deletes it, or the next save replaces it.
        }
    }

    /// <summary>Makes the folder's entries (the rename) durable. .NET cannot open a folder as a stream, so
    /// this goes to the C library; other systems commit a rename with the file itself. The new file is in
    /// place already, so a folder that cannot be flushed (no read right on it) costs only that guarantee.</summary>
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Native.open(folder, Native.O_RDONLY | Native.O_CLOEXEC);
        if (fd < 0) return;
        Native.fsync(fd);
        Native.close(fd);
    }

    private static class Native
    {
        // The same on every Linux architecture .NET runs on.
        public const int O_RDONLY = 0, O_CLOEXEC = 0x80000;

        [DllImport("libc")]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc")]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
