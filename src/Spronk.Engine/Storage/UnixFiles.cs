using System.Runtime.InteropServices;

namespace Spronk.Engine.Storage;

/// <summary>
/// The few file-system calls .NET does not offer: the type of a file before it is opened, and flushing a folder
/// so a rename inside it survives a power cut. Elsewhere than Linux and macOS they fall back to what .NET knows.
/// </summary>
internal static class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxIdentity = 0x1 | 0x100;
    private const int StatxInodeOffset = 32;
    private const int StatxDeviceOffset = 136;

    /// <summary>The kind of file at <paramref name="path"/>, following links, without opening it.</summary>
    public static FileKind KindOf(string path)
    {
        var mode = ModeOf(path);
        if (mode < 0) return ManagedKindOf(path);
        return (mode & TypeMask) switch
        {
            0 => FileKind.Missing,
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    /// <summary>Forces the folder's entries (a rename just made in it) to disk; a no-op where that is not possible.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = Native.open(folder, 0);
        if (fd < 0) return;
        try
        {
            if (Native.fsync(fd) != 0) throw new IOException($"could not flush the folder {folder} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Native.close(fd);
        }
    }

    /// <summary>
    /// Whether the open file <paramref name="handle"/> is still the one at <paramref name="path"/> (not removed,
    /// nor replaced by another of the same name); true where the system cannot be asked.
    /// </summary>
    public static bool IsStillAt(Microsoft.Win32.SafeHandles.SafeFileHandle handle, string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var open = new byte[256];
            var named = new byte[256];
            if (Native.statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxIdentity, open) != 0) return true;
            if (Native.statx(AtCurrentFolder, path, 0, StatxIdentity, named) != 0) return false;
            return open.AsSpan(StatxInodeOffset, 8).SequenceEqual(named.AsSpan(StatxInodeOffset, 8)) &&
                   open.AsSpan(StatxDeviceOffset, 8).SequenceEqual(named.AsSpan(StatxDeviceOffset, 8));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Bytes an ordinary user may still write on the disk holding <paramref name="folder"/>; null where it cannot be asked.</summary>
    public static long? FreeBytes(string folder)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return null;
        try
        {
            // struct statvfs on 64-bit Linux: f_bsize, f_frsize, f_blocks, f_bfree, f_bavail, ... all 64 bits.
            Span<ulong> fields = stackalloc ulong[16];
            if (Native.statvfs(folder, ref fields[0]) != 0) return null;
            return (long)Math.Min(fields[4] * fields[1], long.MaxValue);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The raw mode bits, 0 for a missing file, or -1 where the system cannot be asked.</summary>
    private static int ModeOf(string path)
    {
        try
        {
            var buffer = new byte[256];
            if (OperatingSystem.IsLinux())
            {
                if (Native.statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0) return BitConverter.ToUInt16(buffer, StatxModeOffset);
            }
            else if (OperatingSystem.IsMacOS())
            {
                var status = RuntimeInformation.ProcessArchitecture == Architecture.X64
                    ? Native.statMacIntel(path, buffer) : Native.statMac(path, buffer);
                if (status == 0) return BitConverter.ToUInt16(buffer, MacModeOffset);
            }
            else return -1;
            return Marshal.GetLastPInvokeError() == 2 ? 0 : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static FileKind ManagedKindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int folder, string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", SetLastError = true)]
        public static extern int statvfs(string path, ref ulong buffer);

        [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
        public static extern int statMac(string path, byte[] buffer);

        [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
        public static extern int statMacIntel(string path, byte[] buffer);
    }
}
