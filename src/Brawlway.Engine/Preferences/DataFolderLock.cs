namespace Brawlway.Engine;

/// <summary>
/// One running game per data folder: the owner holds an exclusive lock on brawlway.lock for its whole run. The lock
/// belongs to the open file, so it is released when the game exits, crashes or is killed; a lock file left behind
/// by a dead process locks nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brawlway.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder where the lock file cannot be opened to
    /// write at all (a read-only file system, no permission) also yields null, with the error in
    /// <paramref name="problem"/>: nothing could be saved there, and no other game is to blame.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out Exception? problem)
    {
        problem = null;
        var path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(directory);
            // FileShare.None is itself an exclusive lock to .NET; the native lock below also holds when that is off.
            file = openLockFile(path);
        }
        catch (IOException e) when (SaveFailure.Of(e) == SaveFailure.Cause.LockedByAnother)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e;
            return null;
        }
        if (!NativeFiles.TryLock(file.SafeFileHandle))
        {
            file.Dispose();
            return null;
        }
        return new DataFolderLock(file);
    }

    /// <summary>Opens the lock file. Tests swap it to simulate a folder that cannot be written.</summary>
    internal static Func<string, FileStream> openLockFile = OpenLockFile;

    internal static void RestoreDefaults() => openLockFile = OpenLockFile;

    private static FileStream OpenLockFile(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public void Dispose() => _file.Dispose();
}
