using System.Text;

namespace Brawlway.Engine;

/// <summary>
/// The debug log: every line goes to the console and, once a data folder is known, to brawlway.log.
/// Errors are counted so that headless runs can report them.
/// <para>
/// Logging never stops the game. A log file that cannot be opened, or that fails on a write (a full disk), is given
/// up for the rest of the run with one line on stderr, and from then on warnings and errors go to stderr even when
/// the console is off, so that nothing that matters is lost. The file is rotated when it passes
/// <see cref="RotateBytes"/>: the two files before it are kept as brawlway.log.1 (newer) and brawlway.log.2.
/// </para>
/// </summary>
public static class Debug
{
    public const string FileName = "brawlway.log";

    /// <summary>Size at which the log moves aside and a new one starts; a run logs a few hundred bytes.</summary>
    public const long RotateBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept next to the current one.</summary>
    public const int KeptOldFiles = 2;

    private static readonly object Gate = new();
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static bool _rotates;
    private static bool _fileLost;
    private static int _errorCount;

    /// <summary>Opens the log file for appending. Tests swap it to simulate a disk that fills up.</summary>
    internal static Func<string, Stream> openLogFile = OpenLogFile;

    /// <summary>Errors logged since start-up (or the last <see cref="ResetCounters"/>).</summary>
    public static int errorCount => _errorCount;

    /// <summary>When false, lines go only to the file (headless runs keep stdout for their JSON line).</summary>
    public static bool consoleEnabled { get; set; } = true;

    /// <summary>The file lines go to, or null when there is none (not opened, or given up after a failure).</summary>
    public static string? filePath => _file != null ? _filePath : null;

    /// <summary>
    /// Opens (appending) brawlway.log in the data folder. A folder that cannot be written keeps console logging.
    /// Only the process that owns the folder passes <paramref name="rotate"/>: another one must not move the file
    /// that the owner writes to.
    /// </summary>
    public static void OpenFile(string dataDirectory, bool rotate = true)
    {
        lock (Gate)
        {
            CloseLocked();
            _fileLost = false;
            _rotates = rotate;
            var path = Path.Combine(dataDirectory, FileName);
            _filePath = path;
            try
            {
                Directory.CreateDirectory(dataDirectory);
                if (rotate && SizeOf(path) >= RotateBytes) Rotate(path);
                OpenLocked(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUpFile($"Cannot open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseLocked();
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

    /// <summary>
    /// Text from outside the game, quoted for a log line: control characters, quotes and backslashes are escaped,
    /// so a newline in it cannot start a line of its own. Long text is cut.
    /// </summary>
    public static string Quote(string? text, int maxLength = 200)
    {
        if (text == null) return "null";
        var b = new StringBuilder(Math.Min(text.Length, maxLength) + 2);
        b.Append('"');
        for (int i = 0; i < text.Length; i++)
        {
            if (i == maxLength)
            {
                b.Append("...");
                break;
            }
            char c = text[i];
            switch (c)
            {
                case '"': b.Append("\\\""); break;
                case '\\': b.Append("\\\\"); break;
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c) && !IsPair(text, i)) b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else if (char.IsHighSurrogate(c))
                    {
                        b.Append(c).Append(text[i + 1]);
                        i++;
                    }
                    else b.Append(c);
                    break;
            }
        }
        return b.Append('"').ToString();
    }

    /// <summary>A reason for a message: its own full stop kept, one added when it has none.</summary>
    public static string Sentence(string text)
    {
        var t = text.TrimEnd();
        return t.Length > 0 && t[^1] is '.' or '!' or '?' ? t : t + ".";
    }

    private static bool IsPair(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            if (consoleEnabled) Console(level, message);
            else if (_fileLost && level != "info") Console(level, message);

            if (_file == null) return;
            var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}";
            try
            {
                _file.WriteLine(line);
                _fileBytes += Utf8.GetByteCount(line) + 1;
                if (_rotates && _fileBytes >= RotateBytes)
                {
                    var path = _filePath!;
                    CloseLocked();
                    Rotate(path);
                    OpenLocked(path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile($"Cannot write the log file {_filePath}: {e.Message}");
                if (!consoleEnabled && level != "info") Console(level, message);
            }
        }
    }

    private static void OpenLocked(string path)
    {
        var stream = openLogFile(path);
        _fileBytes = stream.CanSeek ? stream.Length : 0;
        _file = new StreamWriter(stream, Utf8) { AutoFlush = true };
        _filePath = path;
    }

    /// <summary>Drops the file for the rest of the run and says so once on stderr; warnings and errors follow it there.</summary>
    private static void GiveUpFile(string why)
    {
        CloseLocked();
        _fileLost = true;
        Console("warn", $"{Sentence(why)} Warnings and errors of this run go to the standard error stream instead.");
    }

    private static void CloseLocked()
    {
        var file = _file;
        _file = null;
        if (file == null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the writer still held could not reach the disk; the failure was reported when it happened.
        }
    }

    /// <summary>brawlway.log becomes brawlway.log.1, which becomes brawlway.log.2; the oldest goes.</summary>
    private static void Rotate(string path)
    {
        try
        {
            for (int i = KeptOldFiles; i >= 1; i--)
            {
                var older = $"{path}.{i}";
                var newer = i == 1 ? path : $"{path}.{i - 1}";
                if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending to the long file beats losing the log; the next start tries again.
            Console("warn", $"Cannot rotate the log file {path}: {Sentence(e.Message)} It keeps growing for now.");
        }
    }

    private static long SizeOf(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : 0;
    }

    // Never waits: a named pipe under the log's name that nothing reads would otherwise hold the start for good. A
    // device (/dev/null for no log) is written like a file.
    private static Stream OpenLogFile(string path) =>
        NativeFiles.Open(path, append: true, FileShare.ReadWrite, out _, out _, anyKind: true) ?? throw new IOException($"Cannot open {path}");

    private static void Console(string level, string message)
    {
        try
        {
            var console = level == "info" ? System.Console.Out : System.Console.Error;
            console.WriteLine($"[{level}] {message}");
        }
        catch (IOException)
        {
            // A closed or full console has nowhere left to say it.
        }
    }

    /// <summary>Back to the real log file for the next <see cref="OpenFile"/> (engine reset); an open file stays open.</summary>
    internal static void RestoreDefaults()
    {
        lock (Gate)
        {
            openLogFile = OpenLogFile;
            if (_file == null) _fileLost = false;
        }
    }
}
