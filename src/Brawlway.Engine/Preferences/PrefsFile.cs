using System.Globalization;

namespace Brawlway.Engine;

/// <summary>
/// prefs.json on disk. A write goes to a temporary file in the same folder, is flushed to the disk and then
/// renamed over the old file, so a crash or a full disk leaves either the old file or the new one, never half of one.
/// A file that cannot be read is moved aside rather than overwritten, so the player's progress can still be rescued.
/// </summary>
internal static class PrefsFile
{
    public const string FileName = "prefs.json";
    public const string TempSuffix = ".tmp";
    public const string CorruptInfix = ".corrupt-";

    /// <summary>Opens the temporary file for writing. Tests swap it to simulate a disk that fails mid-write.</summary>
    internal static Func<string, Stream> openTempFile = OpenTempFile;

    /// <summary>Forces a written file to the disk. Tests swap it to simulate a disk that fails to keep the data.</summary>
    internal static Action<FileStream> flushToDisk = NativeFiles.FlushToDisk;

    /// <summary>Forces a rename in the folder to the disk. Tests swap it.</summary>
    internal static Action<string> flushFolder = NativeFiles.FlushFolder;

    /// <summary>The clock that names set-aside files. Tests pin it.</summary>
    internal static Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>The largest file read as preferences: a save is a few kilobytes, so this is generous.</summary>
    public const int MaxBytes = 1024 * 1024;

    internal static void RestoreDefaults()
    {
        openTempFile = OpenTempFile;
        flushToDisk = NativeFiles.FlushToDisk;
        flushFolder = NativeFiles.FlushFolder;
        utcNow = () => DateTime.UtcNow;
    }

    public static string PathIn(string directory) => Path.Combine(directory, FileName);

    /// <summary>
    /// Fills <paramref name="contents"/> from the folder's file. False when the store must not write to this folder
    /// in this run (an unreadable file that could not be moved aside would otherwise be replaced). With
    /// <paramref name="readOnly"/> (another process owns the folder) an unusable file is left where it is.
    /// </summary>
    public static bool Load(string directory, PrefsContents contents, bool readOnly = false)
    {
        var path = PathIn(directory);
        byte[] bytes;
        try
        {
            var kind = NativeFiles.KindOf(path, out long size);
            if (kind == NativeFiles.Kind.Missing)
            {
                Debug.Log($"No preferences at {path} yet; starting with defaults.");
                return true;
            }
            // Looked at before opening: opening a named pipe would wait for a writer forever.
            if (kind != NativeFiles.Kind.Regular) return Unusable(path, $"it is {Describe(kind)}, not a regular file", contents, readOnly);
            if (size > MaxBytes) return Unusable(path, $"it is {size} bytes long, far more than a save ever is (the limit is {MaxBytes} bytes)", contents, readOnly);
            bytes = ReadAtMost(path, MaxBytes, out bool tooLong);
            if (tooLong) return Unusable(path, $"it grew past {MaxBytes} bytes while it was read, far more than a save ever is", contents, readOnly);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Debug.Log($"No preferences at {path} yet; starting with defaults.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, $"it cannot be read ({e.Message})", contents, readOnly);
        }

        try
        {
            PrefsJson.Read(bytes, contents);
            return true;
        }
        catch (InvalidDataException e)
        {
            return Unusable(path, e.Message, contents, readOnly);
        }
    }

    /// <summary>
    /// Writes the whole store durably: into a temporary file that is forced to the disk (its error checked), renamed
    /// over the old file, and then the folder is forced too so that the rename survives a power cut. On failure
    /// returns the reason and leaves the old file as it was.
    /// </summary>
    public static bool TryWrite(string directory, PrefsContents contents, out string? error)
    {
        var target = PathIn(directory);
        var temp = target + TempSuffix;
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = openTempFile(temp))
            {
                PrefsJson.Write(stream, contents);
                if (stream is FileStream file) flushToDisk(file);
                else stream.Flush();
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            error = e.Message;
            return false;
        }
        try
        {
            flushFolder(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new file is in place but its name may not survive a power cut: count the save as failed so
            // that it is written again.
            error = e.Message;
            return false;
        }
        error = null;
        return true;
    }

    private static Stream OpenTempFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Reads the file up to <paramref name="limit"/> bytes; a file that turns out longer is not read further.</summary>
    private static byte[] ReadAtMost(string path, int limit, out bool tooLong)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length > limit) break;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, limit + 1));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        tooLong = length > limit;
        return tooLong ? [] : buffer[..length];
    }

    private static string Describe(NativeFiles.Kind kind) => kind switch
    {
        NativeFiles.Kind.Folder => "a folder",
        NativeFiles.Kind.NamedPipe => "a named pipe",
        NativeFiles.Kind.Device => "a device",
        NativeFiles.Kind.Socket => "a socket",
        _ => "a special file",
    };

    private static bool Unusable(string path, string reason, PrefsContents contents, bool readOnly)
    {
        if (!readOnly) return SetAside(path, reason, contents);
        contents.Clear();
        Debug.LogWarning($"The preferences file {path} cannot be used because {reason}. It is left as it is, since another "
            + "Brawlway owns this data folder; this run starts with default settings and progress and saves nothing.");
        return false;
    }

    private static bool SetAside(string path, string reason, PrefsContents contents)
    {
        // Whatever was parsed before the fault is dropped: half a file is not a state the game ever wrote.
        contents.Clear();
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var stem = path + CorruptInfix + stamp;
        for (int attempt = 1; attempt < 1000; attempt++)
        {
            var aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                Debug.LogWarning($"The preferences file {path} was set aside as {aside} because {reason}. "
                    + "The game starts with default settings and progress; to get the old values back, fix that file and rename it to prefs.json while the game is closed.");
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another file of the same name appeared meanwhile; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return CannotSetAside(path, reason, e.Message);
            }
        }
        return CannotSetAside(path, reason, "every set-aside name is taken");
    }

    private static bool CannotSetAside(string path, string reason, string why)
    {
        Debug.LogError($"The preferences file {path} cannot be used because {reason}, and it could not be moved aside ({why}). "
            + "Settings and progress are kept in memory only for this run so that the file is not overwritten; "
            + "make its folder writable, or move the file away yourself, and start the game again.");
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
