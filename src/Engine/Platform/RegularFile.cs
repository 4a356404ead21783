using System.Runtime.InteropServices;

namespace Aquashore.Engine;

/// <summary>Files given by the player that must be ordinary files of a bounded size: a pipe would hold the
/// read (and the window) until someone writes to it, a device such as /dev/zero never ends.</summary>
public static class RegularFile
{
    /// <summary>False for a pipe, a device or a socket (followed through links). On Linux the system is
    /// asked; elsewhere every existing non-folder passes and the read's bound still applies.</summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[Native.StatxSize];
        if (Native.statx(Native.AT_FDCWD, path, 0, Native.STATX_TYPE, buffer) != 0) return true;
        int mode = BitConverter.ToUInt16(buffer, Native.ModeOffset);
        return (mode & Native.S_IFMT) == Native.S_IFREG;
    }

    /// <summary>At most <paramref name="limit"/> bytes of the file: a caller that gets the limit back knows it is larger.</summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length < limit)
        {
            int n = file.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - kept.Length));
            if (n == 0) break;
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    private static class Native
    {
        // struct statx is laid out the same on every Linux architecture.
        public const int AT_FDCWD = -100, STATX_TYPE = 1, StatxSize = 256, ModeOffset = 28;
        public const int S_IFMT = 0xF000, S_IFREG = 0x8000;

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
