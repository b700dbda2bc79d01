namespace Brawlway.Engine;

/// <summary>
/// How the game reads every file it finds on disk: a regular file only (a link to one is fine), and no bigger than
/// a limit the caller sets for that file. Anything else is refused before a byte is read, with a reason the caller
/// puts in its log line next to the file's path: a named pipe would hang the start waiting for a writer, and a
/// device such as /dev/zero would be read until memory runs out. The open never waits (see
/// <see cref="NativeFiles.Open"/>), so a file swapped for a pipe just after it was looked at is refused too.
/// </summary>
public static class RegularFile
{
    public enum Outcome
    {
        /// <summary>The file was read (or opened).</summary>
        Ok,
        /// <summary>Nothing is at the path.</summary>
        Missing,
        /// <summary>Something is there that the rule does not read; the reason says what.</summary>
        Refused,
    }

    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> long. On <see cref="Outcome.Refused"/>,
    /// <paramref name="reason"/> is a clause such as "it is a named pipe, not a regular file".
    /// </summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        var outcome = TryOpen(path, maxBytes, out var stream, out reason);
        if (stream == null) return outcome;
        using (stream)
        {
            try
            {
                bytes = ReadAtMost(stream, maxBytes, out bool tooLong);
                if (tooLong)
                {
                    bytes = [];
                    reason = $"it grew past {maxBytes} bytes while it was read, more than this file can be";
                    return Outcome.Refused;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reason = $"it cannot be read ({e.Message})";
                return Outcome.Refused;
            }
        }
        return Outcome.Ok;
    }

    /// <summary>
    /// The file open for reading, for a caller that reads it in parts (and, if it likes, keeps it open); the caller
    /// disposes it. Its length was at most <paramref name="maxBytes"/> when it was opened.
    /// </summary>
    public static Outcome TryOpen(string path, long maxBytes, out FileStream? stream, out string reason, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        stream = null;
        reason = "";
        try
        {
            var opened = NativeFiles.Open(path, append: false, share, out var kind, out long size, bufferSize: bufferSize);
            if (opened == null)
            {
                if (kind == NativeFiles.Kind.Missing)
                {
                    reason = "it does not exist";
                    return Outcome.Missing;
                }
                reason = $"it is {Describe(kind)}, not a regular file";
                return Outcome.Refused;
            }
            if (size > maxBytes)
            {
                opened.Dispose();
                reason = $"it is {size} bytes long, more than the {maxBytes} bytes this file can be";
                return Outcome.Refused;
            }
            stream = opened;
            return Outcome.Ok;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            reason = "it does not exist";
            return Outcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"it cannot be read ({e.Message})";
            return Outcome.Refused;
        }
    }

    /// <summary>
    /// The file open for appending, made when missing. Refused, with the reason, when what is there is not a
    /// regular file or cannot be opened.
    /// </summary>
    public static Outcome TryOpenToAppend(string path, out FileStream? stream, out string reason, FileShare share = FileShare.Read)
    {
        stream = null;
        reason = "";
        try
        {
            stream = NativeFiles.Open(path, append: true, share, out var kind, out _);
            if (stream != null) return Outcome.Ok;
            reason = $"it is {Describe(kind)}, not a regular file";
            return Outcome.Refused;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"it cannot be written ({e.Message})";
            return Outcome.Refused;
        }
    }

    public static string Describe(NativeFiles.Kind kind) => kind switch
    {
        NativeFiles.Kind.Folder => "a folder",
        NativeFiles.Kind.NamedPipe => "a named pipe",
        NativeFiles.Kind.Device => "a device",
        NativeFiles.Kind.Socket => "a socket",
        NativeFiles.Kind.Regular => "a regular file",
        _ => "a special file",
    };

    /// <summary>Reads up to <paramref name="limit"/> bytes; a file that turns out longer is not read further.</summary>
    private static byte[] ReadAtMost(Stream stream, long limit, out bool tooLong)
    {
        int cap = (int)Math.Min(limit + 1, Array.MaxLength);
        var buffer = new byte[Math.Min(cap, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length >= cap) break;
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, cap));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        tooLong = length > limit;
        return tooLong ? [] : buffer[..length];
    }
}
