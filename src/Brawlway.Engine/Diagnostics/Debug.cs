namespace Brawlway.Engine;

/// <summary>
/// The debug log: every line goes to the console and, once a data folder is known, to brawlway.log.
/// Errors are counted so that headless runs can report them.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static int _errorCount;

    /// <summary>Errors logged since start-up (or the last <see cref="ResetCounters"/>).</summary>
    public static int errorCount => _errorCount;

    /// <summary>When false, lines go only to the file (headless runs keep stdout for their JSON line).</summary>
    public static bool consoleEnabled { get; set; } = true;

    /// <summary>Opens (appending) brawlway.log in the data folder. A folder that cannot be written keeps console logging.</summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(dataDirectory);
                var stream = new FileStream(Path.Combine(dataDirectory, "brawlway.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] cannot open the log file in {dataDirectory}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void ResetCounters() => Interlocked.Exchange(ref _errorCount, 0);

    public static void Log(string message) => Write("info", message);

    public static void LogWarning(string message) => Write("warn", message);

    public static void LogError(string message)
    {
        Interlocked.Increment(ref _errorCount);
        Write("error", message);
    }

    public static void LogException(Exception e)
    {
        Interlocked.Increment(ref _errorCount);
        Write("error", e.ToString());
    }

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            if (consoleEnabled)
            {
                var console = level == "info" ? Console.Out : Console.Error;
                console.WriteLine($"[{level}] {message}");
            }
            _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}");
        }
    }
}
