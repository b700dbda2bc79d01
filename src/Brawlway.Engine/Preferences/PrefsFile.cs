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

    /// <summary>The clock that names set-aside files. Tests pin it.</summary>
    internal static Func<DateTime> utcNow = () => DateTime.UtcNow;

    internal static void RestoreDefaults()
    {
        openTempFile = OpenTempFile;
        utcNow = () => DateTime.UtcNow;
    }

    public static string PathIn(string directory) => Path.Combine(directory, FileName);

    /// <summary>
    /// Fills <paramref name="contents"/> from the folder's file. False when the store must not write to this folder
    /// in this run (an unreadable file that could not be moved aside would otherwise be replaced).
    /// </summary>
    public static bool Load(string directory, PrefsContents contents)
    {
        var path = PathIn(directory);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Debug.Log($"No preferences at {path} yet; starting with defaults.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(path, $"it cannot be read ({e.Message})", contents);
        }

        try
        {
            PrefsJson.Read(bytes, contents);
            return true;
        }
        catch (InvalidDataException e)
        {
            return SetAside(path, e.Message, contents);
        }
    }

    /// <summary>Writes the whole store; on failure returns the reason and leaves the old file as it was.</summary>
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
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, target, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            error = e.Message;
            return false;
        }
    }

    private static Stream OpenTempFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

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
