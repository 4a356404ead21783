using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Aquashore.Engine;

/// <summary>One game per data folder: a lock file held open without sharing (flock on Linux) for as long as
/// the game runs. The system lets go of it when the process ends, however it ends, so a killed game never
/// leaves a lock behind; the file itself stays and is harmless. On Linux the game also holds a name in the
/// system's abstract socket space made from the folder's real path: deleting the lock file or the whole
/// folder while the game runs cannot take that name away, so a second game on the same folder is still refused.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream file;
    private readonly Socket? name;

    private DataFolderLock(FileStream file, Socket? name)
    {
        this.file = file;
        this.name = name;
    }

    /// <summary>Makes the folder when needed and takes its lock; the reason, said for the player, when the
    /// folder cannot be used or another game holds it.</summary>
    public static (DataFolderLock? Lock, string? Problem) Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return (null, HeldByAnother(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"The data folder {LogText.Escape(folder)} cannot be used ({LogText.Escape(e.Message)}). Choose another with --data-dir.");
        }
        if (!OperatingSystem.IsLinux()) return (new DataFolderLock(file, null), null);
        var (name, taken) = TakeName(folder);
        if (taken)
        {
            file.Dispose();
            return (null, HeldByAnother(folder));
        }
        return (new DataFolderLock(file, name), null);
    }

    private static string HeldByAnother(string folder)
        => $"Another Aquashore is already running on the data folder {LogText.Escape(folder)}; close it first, or give this one its own folder with --data-dir.";

    // .NET reports a refused lock with the system's own code: EWOULDBLOCK, or a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows()) return e.HResult == unchecked((int)0x80070020);
        return e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    /// <summary>The folder's name in the abstract socket space (no file, gone with the process); Taken when
    /// another process holds it. A system that refuses such sockets altogether leaves the lock file alone on guard.</summary>
    private static (Socket? Name, bool Taken) TakeName(string folder)
    {
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint("\0" + NameOf(folder)));
            return (socket, false);
        }
        catch (SocketException e)
        {
            socket?.Dispose();
            return (null, e.SocketErrorCode == SocketError.AddressAlreadyInUse);
        }
    }

    /// <summary>"Aquashore-" and a digest of the folder's real path: two spellings of one folder (a link, a
    /// relative path) give one name; the digest keeps the name short whatever the path.</summary>
    internal static string NameOf(string folder)
    {
        string real = RealPath(folder) ?? Path.GetFullPath(folder).TrimEnd('/');
        return "Aquashore-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(real)), 0, 16);
    }

    private static string? RealPath(string path)
    {
        IntPtr resolved = Native.realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Native.free(resolved);
        }
    }

    public void Dispose()
    {
        name?.Dispose();
        file.Dispose();
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

        [DllImport("libc")]
        public static extern void free(IntPtr p);
    }
}
