namespace Aquashore.Engine;

/// <summary>One game per data folder: a lock file held open without sharing (flock on Linux) for as long as
/// the game runs. The system lets go of it when the process ends, however it ends, so a killed game never
/// leaves a lock behind; the file itself stays and is harmless.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Makes the folder when needed and takes its lock; the reason, said for the player, when the
    /// folder cannot be used or another game holds it.</summary>
    public static (DataFolderLock? Lock, string? Problem) Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return (new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), null);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return (null, $"Another Aquashore is already running on the data folder {LogText.Escape(folder)}; close it first, or give this one its own folder with --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"The data folder {LogText.Escape(folder)} cannot be used ({LogText.Escape(e.Message)}). Choose another with --data-dir.");
        }
    }

    // .NET reports a refused lock with the system's own code: EWOULDBLOCK, or a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows()) return e.HResult == unchecked((int)0x80070020);
        return e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    public void Dispose() => file.Dispose();
}
