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
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const string PP_AnalyticsFile = "AnalyticsFile";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _folder;
    private readonly Func<DateTime> _utcNow;
    private bool _failureLogged;

    /// <param name="folder">The data folder, or null when the game keeps no files: then nothing is written.</param>
    public AnalyticsFile(string? folder, long maxBytes = DefaultMaxBytes, Func<DateTime>? utcNow = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256L);
        _folder = folder;
        this.maxBytes = maxBytes;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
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
        var bytes = Utf8.GetBytes(line + "\n");
        try
        {
            var info = new FileInfo(path!);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > maxBytes) File.Move(path!, rotatedPath!, overwrite: true);
            using var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not flood the log with one line per event; the first failure says it all.
            if (_failureLogged) return;
            _failureLogged = true;
            Debug.LogWarning("Analytics: could not write " + path + ": " + e.Message + ". Events are dropped until writing works again.");
        }
    }
}
