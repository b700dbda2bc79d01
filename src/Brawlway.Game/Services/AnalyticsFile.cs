using System.Globalization;
using System.Text;
using System.Text.Json;
using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The shipped analytics service: every event and user property becomes one JSON object a line in analytics.jsonl
/// in the data folder, stamped with the UTC time, and nothing leaves the machine. When the file would pass
/// <see cref="maxBytes"/> it is renamed to analytics.1.jsonl (replacing the older one) and a new file is begun, so the
/// two together never hold much more than twice the cap. The preference <see cref="PP_AnalyticsFile"/> = 0 stops the
/// writing at once; the game itself plays the same either way.
/// <para>
/// The save comes first. No line is written while the last save failed, nor when it would leave less than
/// <see cref="ReservedForSave"/> bytes free on the disk; after any write that failed, nothing more is written until
/// progress has been saved again. Each such stretch is logged once, however many events it drops.
/// </para>
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const string PP_AnalyticsFile = "AnalyticsFile";
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Free bytes a line must leave on the disk: room for the save and for the log to say why it failed.</summary>
    public const long ReservedForSave = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _folder;
    private readonly Func<DateTime> _utcNow;
    private readonly Func<string, Stream> _openFile;
    private readonly Func<string, long?> _freeBytes;
    // A stretch of failures has begun and been logged; only a line that reached the file ends it.
    private bool _failing;
    // Gave way to the save: nothing is tried until a save has worked since (the count has passed the one noted).
    private bool _stopped;
    private long _savesWhenStopped;

    /// <param name="folder">The data folder, or null when the game keeps no files: then nothing is written.</param>
    /// <param name="openFile">Opens the file to append to; tests pass one that fails like a full disk.</param>
    /// <param name="freeBytes">The free bytes on the folder's disk, or null when unknown; tests pin it.</param>
    public AnalyticsFile(string? folder, long maxBytes = DefaultMaxBytes, Func<DateTime>? utcNow = null,
        Func<string, Stream>? openFile = null, Func<string, long?>? freeBytes = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256L);
        _folder = folder;
        this.maxBytes = maxBytes;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _openFile = openFile ?? OpenFile;
        _freeBytes = freeBytes ?? FreeBytes;
    }

    public long maxBytes { get; }

    public string? path => _folder == null ? null : Path.Combine(_folder, FileName);

    public string? rotatedPath => _folder == null ? null : Path.Combine(_folder, RotatedFileName);

    /// <summary>Whether the player lets the file be written (on unless switched off); a settings toggle writes it.</summary>
    public static bool enabled
    {
        get => PlayerPrefs.GetInt(PP_AnalyticsFile, 1) != 0;
        set => PlayerPrefs.SetInt(PP_AnalyticsFile, value ? 1 : 0);
    }

    public int CheckReady()
    {
        if (_folder == null) return 0;
        try
        {
            Directory.CreateDirectory(_folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Analytics: the data folder " + _folder + " cannot be used: " + e.Message);
            return 1;
        }
    }

    public void LogEvent(AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (path == null || !enabled) return;
        Append(FormatEvent(e, _utcNow()));
    }

    public void SetUserProperty(string name, string value)
    {
        if (path == null || !enabled) return;
        Append(FormatUserProperty(name, value, _utcNow()));
    }

    /// <summary>{"time":"…Z","event":name,"params":{…}}; number parameters stay numbers.</summary>
    public static string FormatEvent(AnalyticsEvent e, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Stamp(utc));
            json.WriteString("event", e.name);
            json.WriteStartObject("params");
            foreach (var p in e.parameters)
            {
                if (p.isNumber) json.WriteNumber(p.name, p.number);
                else json.WriteString(p.name, p.text);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Utf8.GetString(buffer.ToArray());
    }

    public static string FormatUserProperty(string name, string value, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Stamp(utc));
            json.WriteString("userProperty", name);
            json.WriteString("value", value);
            json.WriteEndObject();
        }
        return Utf8.GetString(buffer.ToArray());
    }

    private static string Stamp(DateTime utc) =>
        utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private void Append(string line)
    {
        if (_stopped && PlayerPrefs.savesWritten == _savesWhenStopped) return;
        if (PlayerPrefs.saveFailing)
        {
            GiveWay("progress could not be saved, and what room the disk has left is kept for that");
            return;
        }
        var bytes = Utf8.GetBytes(line + "\n");
        if (_freeBytes(_folder!) is long free && free - bytes.Length < ReservedForSave)
        {
            GiveWay($"only {free} bytes are free on its disk, and {ReservedForSave} are kept for saving progress");
            return;
        }
        try
        {
            var info = new FileInfo(path!);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > maxBytes) File.Move(path!, rotatedPath!, overwrite: true);
            // Disposed inside the try: a full disk often shows only when the buffered line is flushed.
            using (var stream = _openFile(path!)) stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveWay(Debug.Sentence(e.Message)[..^1]);
            return;
        }
        _failing = false;
        _stopped = false;
    }

    /// <summary>Stops writing until the next successful save; the first time in a stretch of failures, says why.</summary>
    private void GiveWay(string why)
    {
        _stopped = true;
        _savesWhenStopped = PlayerPrefs.savesWritten;
        if (_failing) return;
        _failing = true;
        Debug.LogWarning("Analytics: not writing " + path + ": " + why + ". Events are dropped until progress has been saved again.");
    }

    private static Stream OpenFile(string path) => RegularFile.TryOpenToAppend(path, out var stream, out var reason) == RegularFile.Outcome.Ok
        ? stream!
        : throw new IOException(reason);

    private static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Unknown: the write itself will tell.
            return null;
        }
    }
}
