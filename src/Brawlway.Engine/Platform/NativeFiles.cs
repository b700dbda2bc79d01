using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brawlway.Engine;

/// <summary>
/// The few file-system calls .NET does not make safely enough for saves: an fsync whose error is reported (the
/// framework's flush-to-disk drops it), a sync of a folder after a rename, a look at what kind of file a path is
/// without opening it (opening a named pipe blocks), and an exclusive lock that dies with the process.
/// On systems without these calls the framework's nearest equivalent is used.
/// </summary>
public static partial class NativeFiles
{
    /// <summary>What a path names, as far as a save needs to know.</summary>
    public enum Kind
    {
        Missing,
        Regular,
        Folder,
        NamedPipe,
        Device,
        Socket,
        Other,
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    // The structure is 256 bytes; room to spare costs nothing should a kernel ever write more.
    private const int StatxBufferSize = 512;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int ENOENT = 2;
    private const int EINTR = 4;
    private const int EINVAL = 22;
    private const int ENOTDIR = 20;
    private const int ENOSYS = 38;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private static bool isPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Forces the file's data to the disk; throws <see cref="IOException"/> with the system's reason when it fails.</summary>
    public static void FlushToDisk(FileStream file)
    {
        file.Flush();
        if (!isPosix)
        {
            file.Flush(flushToDisk: true);
            return;
        }
        bool added = false;
        var handle = file.SafeFileHandle;
        try
        {
            handle.DangerousAddRef(ref added);
            SyncDescriptor((int)handle.DangerousGetHandle(), file.Name);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> durable. A file system that cannot sync a folder says so
    /// with EINVAL; that is no failure of the save. Other errors throw <see cref="IOException"/>.
    /// </summary>
    public static void FlushFolder(string directory)
    {
        if (!isPosix) return;
        int fd = open(directory, 0);
        if (fd < 0) throw Failure($"Cannot open the folder {directory} to sync it", Marshal.GetLastPInvokeError());
        try
        {
            int result = fsync(fd);
            int errno = Marshal.GetLastPInvokeError();
            if (result != 0 && errno != EINVAL) throw Failure($"Cannot sync the folder {directory}", errno);
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>What <paramref name="path"/> is, following links, and its size in bytes for a regular file.</summary>
    public static Kind KindOf(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxBufferSize];
            try
            {
                if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) == 0)
                {
                    int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
                    size = (long)BitConverter.ToUInt64(buffer, StatxSizeOffset);
                    return mode switch
                    {
                        0x8000 => Kind.Regular,
                        0x4000 => Kind.Folder,
                        0x1000 => Kind.NamedPipe,
                        0x2000 or 0x6000 => Kind.Device,
                        0xC000 => Kind.Socket,
                        _ => Kind.Other,
                    };
                }
                int errno = Marshal.GetLastPInvokeError();
                if (errno is ENOENT or ENOTDIR) return Kind.Missing;
                if (errno != ENOSYS) throw Failure($"Cannot look at {path}", errno);
            }
            catch (EntryPointNotFoundException)
            {
                // An old C library: fall through to what the framework can tell.
            }
        }
        if (Directory.Exists(path)) return Kind.Folder;
        var info = new FileInfo(path);
        if (!info.Exists) return Kind.Missing;
        size = info.Length;
        return Kind.Regular;
    }

    /// <summary>
    /// Takes an exclusive lock on an open file without waiting; false when another process holds it. The lock goes
    /// with the file's handle, so it is released when the handle closes or the process dies, however it dies.
    /// </summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (!isPosix) return true;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            while (true)
            {
                if (flock(fd, LockExclusive | LockNonBlocking) == 0) return true;
                int errno = Marshal.GetLastPInvokeError();
                if (errno != EINTR) return false;
            }
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static void SyncDescriptor(int fd, string name)
    {
        while (fsync(fd) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno != EINTR) throw Failure($"Cannot flush {name} to the disk", errno);
        }
    }

    private static IOException Failure(string what, int errno) => new($"{what}: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})");

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
