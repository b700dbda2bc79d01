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
    /// Takes the folder's lock; null when another process holds it. A folder where the lock file cannot be made at
    /// all (read-only) also yields null, with the reason in <paramref name="problem"/>: nothing could be saved there.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out string? problem)
    {
        problem = null;
        var path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(directory);
            // FileShare.None is itself an exclusive lock to .NET; the native lock below also holds when that is off.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (!NativeFiles.TryLock(file.SafeFileHandle))
        {
            file.Dispose();
            return null;
        }
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();
}
