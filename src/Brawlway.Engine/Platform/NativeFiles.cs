using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brawlway.Engine;

/// <summary>
/// The few file-system calls .NET does not make safely enough for saves: an fsync whose error is reported (the
/// framework's flush-to-disk drops it), a sync of a folder after a rename, a look at what kind of file a path is
/// without opening it (opening a named pipe blocks), an open that never waits and tells what it opened, and an
/// exclusive lock that dies with the process.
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
    private const int AtEmptyPath = 0x1000;
    private const int OpenReadOnly = 0;
    private const int OpenWriteOnly = 1;
    private const int OpenCreate = 0x40;
    private const int OpenAppend = 0x400;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NewFileMode = 0x1B6; // rw-rw-rw-, less the umask
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    // The structure is 256 bytes; room to spare costs nothing should a kernel ever write more.
    private const int StatxBufferSize = 512;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int EPERM = 1;
    private const int ENOENT = 2;
    private const int EINTR = 4;
    private const int ENXIO = 6;
    private const int EACCES = 13;
    private const int EISDIR = 21;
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
            try
            {
                if (Statx(AtFdCwd, path, 0, out var kind, out size, out int errno)) return kind;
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
    /// Opens <paramref name="path"/> to read, or with <paramref name="append"/> to append to (made when missing),
    /// without ever waiting: a named pipe opens at once, or not at all when nothing reads it. What was opened is
    /// told by the open file itself, so a path swapped for a pipe between a look and the open cannot hang the
    /// game. Null, with <paramref name="kind"/> saying why, when nothing is there to read or what is there is not a
    /// regular file and <paramref name="anyKind"/> is false. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> with the system's reason when it cannot be opened.
    /// </summary>
    public static FileStream? Open(string path, bool append, FileShare share, out Kind kind, out long size, bool anyKind = false, int bufferSize = 4096)
    {
        kind = Kind.Missing;
        size = 0;
        if (!OperatingSystem.IsLinux()) return OpenPortably(path, append, share, out kind, out size, anyKind, bufferSize);
        int flags = (append ? OpenWriteOnly | OpenCreate | OpenAppend : OpenReadOnly) | OpenNonBlocking | OpenCloseOnExec;
        int fd, errno;
        do
        {
            fd = open(path, flags, NewFileMode);
            errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        while (fd < 0 && errno == EINTR);
        if (fd < 0)
        {
            switch (errno)
            {
                case ENOENT or ENOTDIR when !append:
                    return null;
                case ENXIO:
                    // A named pipe that nothing reads refuses a writer this way; so does a device without its driver.
                    kind = KindOf(path, out _) == Kind.Device ? Kind.Device : Kind.NamedPipe;
                    if (anyKind) throw Failure(kind == Kind.NamedPipe ? $"Cannot open {path}, a named pipe that nothing reads" : $"Cannot open the device {path}", errno);
                    return null;
                case EISDIR:
                    kind = Kind.Folder;
                    if (anyKind) throw Failure($"Cannot open {path}", errno);
                    return null;
                case EACCES or EPERM:
                    throw new UnauthorizedAccessException($"Cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})");
                default:
                    throw Failure($"Cannot open {path}", errno);
            }
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            bool known;
            try
            {
                known = Statx(fd, "", AtEmptyPath, out kind, out size, out errno);
            }
            catch (EntryPointNotFoundException)
            {
                handle.Dispose();
                return OpenPortably(path, append, share, out kind, out size, anyKind, bufferSize);
            }
            if (!known) throw Failure($"Cannot look at the open file {path}", errno);
            if (kind != Kind.Regular && !anyKind)
            {
                handle.Dispose();
                return null;
            }
            var stream = new FileStream(handle, append ? FileAccess.Write : FileAccess.Read, bufferSize);
            if (append && stream.CanSeek) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Without a way to open without waiting, the look before the open is what keeps a named pipe from blocking.
    private static FileStream? OpenPortably(string path, bool append, FileShare share, out Kind kind, out long size, bool anyKind, int bufferSize)
    {
        kind = KindOf(path, out size);
        if (kind == Kind.Missing && !append) return null;
        if (kind is not (Kind.Regular or Kind.Missing) && !anyKind) return null;
        var stream = new FileStream(path, append ? FileMode.Append : FileMode.Open, append ? FileAccess.Write : FileAccess.Read, share, bufferSize);
        if (kind == Kind.Missing) kind = Kind.Regular;
        return stream;
    }

    private static bool Statx(int dirfd, string path, int flags, out Kind kind, out long size, out int errno)
    {
        Span<byte> buffer = stackalloc byte[StatxBufferSize];
        kind = Kind.Missing;
        size = 0;
        if (statx(dirfd, path, flags, StatxType | StatxSize, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return false;
        }
        errno = 0;
        int mode = BitConverter.ToUInt16(buffer[StatxModeOffset..]) & 0xF000;
        size = (long)BitConverter.ToUInt64(buffer[StatxSizeOffset..]);
        kind = mode switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.NamedPipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        return true;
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, Span<byte> buffer);
}
