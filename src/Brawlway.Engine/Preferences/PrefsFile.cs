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
        switch (RegularFile.TryRead(path, MaxBytes, out var bytes, out var reason))
        {
            case RegularFile.Outcome.Missing:
                Debug.Log($"No preferences at {path} yet; starting with defaults.");
                return true;
            case RegularFile.Outcome.Refused:
                return Unusable(path, reason, contents, readOnly);
        }

        var dropped = new List<string>();
        try
        {
            PrefsJson.Read(bytes, contents, dropped);
        }
        catch (InvalidDataException e)
        {
            return Unusable(path, e.Message, contents, readOnly);
        }
        if (dropped.Count > 0) SayDropped(path, dropped);
        return true;
    }

    /// <summary>At most this many dropped entries are spelt out in the log; the rest are counted.</summary>
    private const int DroppedShown = 8;

    private static void SayDropped(string path, List<string> dropped)
    {
        var shown = string.Join("; ", dropped.Take(DroppedShown));
        var more = dropped.Count > DroppedShown ? $"; and {dropped.Count - DroppedShown} more" : "";
        Debug.LogWarning($"The preferences file {path} has {(dropped.Count == 1 ? "an entry" : dropped.Count + " entries")} the game cannot use, "
            + $"left out while everything else is read: {shown}{more}. The next save writes the file without {(dropped.Count == 1 ? "it" : "them")}.");
    }

    /// <summary>
    /// Writes the whole store durably: into a temporary file that is forced to the disk (its error checked), renamed
    /// over the old file, and then the folder is forced too so that the rename survives a power cut. On failure
    /// returns what went wrong and leaves the old file as it was.
    /// </summary>
    public static bool TryWrite(string directory, PrefsContents contents, out Exception? failure)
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
            failure = e;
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
            failure = e;
            return false;
        }
        failure = null;
        return true;
    }

    private static Stream OpenTempFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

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
