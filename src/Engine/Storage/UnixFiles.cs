using System.Runtime.InteropServices;
using System.Text;

namespace Busway.Engine;

/// <summary>
/// What .NET does not say about a file on Linux: its type (a link, a FIFO, a device) without
/// following links, and a flush of a folder after a rename. Where these calls do not exist the
/// answers are "unknown" and the flush is skipped.
/// </summary>
internal static class UnixFiles
{
    public enum Kind { Unknown, Missing, Regular, Directory, Link, Fifo, CharDevice, BlockDevice, Socket }

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    const int ENOENT = 2, ENOTDIR = 20;
    const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    static bool available = OperatingSystem.IsLinux();

    static byte[] CPath(string path) => Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>The type and size of the entry at <paramref name="path"/> itself (a link is a link, not what it points to).</summary>
    public static Kind Inspect(string path, out long size)
    {
        size = 0;
        if (!available) return Kind.Unknown;
        var buffer = new byte[StatxBytes];
        int r;
        try { r = statx(AtFdCwd, CPath(path), AtSymlinkNoFollow, StatxType | StatxSize, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; return Kind.Unknown; }
        if (r != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR ? Kind.Missing : Kind.Unknown;
        }
        size = BitConverter.ToInt64(buffer, SizeOffset);
        return KindOf(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>The type and size of an open file.</summary>
    public static Kind Inspect(Microsoft.Win32.SafeHandles.SafeFileHandle handle, out long size)
    {
        size = 0;
        if (!available) return Kind.Unknown;
        var buffer = new byte[StatxBytes];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (statx((int)handle.DangerousGetHandle(), [0], AtEmptyPath, StatxType | StatxSize, buffer) != 0) return Kind.Unknown;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; return Kind.Unknown; }
        finally { if (added) handle.DangerousRelease(); }
        size = BitConverter.ToInt64(buffer, SizeOffset);
        return KindOf(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>
    /// Opens a file for reading without waiting: a FIFO with no writer opens at once instead of
    /// holding the game up. Null where the call is not available.
    /// </summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenForReadingNow(string path)
    {
        if (!available) return null;
        int fd;
        try { fd = open(CPath(path), ORdOnly | ONonBlock | OCloExec); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; return null; }
        if (fd < 0) throw new IOException($"cannot be opened (error {Marshal.GetLastPInvokeError()})");
        return new Microsoft.Win32.SafeHandles.SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    /// <summary>Forces a folder's entries (a rename just made in it) to disk; quietly nothing where that is not possible.</summary>
    public static void FlushFolder(string folder)
    {
        if (!available) return;
        try
        {
            int fd = open(CPath(folder), ORdOnly | OCloExec);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; }
    }

    static Kind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Directory,
        0xA000 => Kind.Link,
        0x1000 => Kind.Fifo,
        0x2000 => Kind.CharDevice,
        0x6000 => Kind.BlockDevice,
        0xC000 => Kind.Socket,
        _ => Kind.Unknown,
    };
}
