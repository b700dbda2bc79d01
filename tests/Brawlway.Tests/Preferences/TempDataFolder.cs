using Brawlway.Engine;

namespace Brawlway.Tests.Preferences;

/// <summary>A fresh data folder under the system temp folder, with a separate folder for the log, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        root = Directory.CreateTempSubdirectory("brawlway-prefs-").FullName;
        path = Path.Combine(root, "data");
        logFolder = Path.Combine(root, "log");
        Directory.CreateDirectory(path);
    }

    public string root { get; }
    public string path { get; }
    public string logFolder { get; }

    public string prefsFile => Path.Combine(path, "prefs.json");

    public string[] FileNames() => [.. Directory.EnumerateFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>Sends the engine log to this folder's log file, so a test can read what was reported.</summary>
    public void CaptureLog() => Debug.OpenFile(logFolder);

    public string LogText()
    {
        using var stream = new FileStream(Path.Combine(logFolder, "brawlway.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        Debug.CloseFile();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}
