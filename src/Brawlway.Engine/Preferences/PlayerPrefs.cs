namespace Brawlway.Engine;

/// <summary>
/// The persistent preference store: int, float and string values by key, kept across runs in prefs.json in the
/// data folder (see <see cref="DataFolder"/> and <see cref="PrefsJson"/> for the layout).
/// <para>
/// Reads and writes work on memory. Once <see cref="Open"/> has been called, the store is written at the end of
/// every frame that changed it and by <see cref="Save"/> (which the app calls at exit). Before Open (tests, tools)
/// it lives in memory only. A failed write is logged and keeps the values in memory; the next change, or Save,
/// tries again. Main thread only, like the rest of the engine.
/// </para>
/// <para>
/// Values: a key holds one value of one type; setting another type replaces it, and a getter of the wrong type
/// returns its default. Floats may be NaN or infinite and survive the file as such. Keys and strings must be valid
/// UTF-16 text (no lone surrogates), because the file is UTF-8 and could not hold them.
/// </para>
/// </summary>
public static class PlayerPrefs
{
    private static readonly PrefsContents Contents = new();
    private static readonly Action EndOfFrameWork = WriteIfChanged;
    private static string? _directory;
    private static bool _dirty;
    private static bool _retryOnNextChange;
    private static bool _registered;
    private static bool _readOnly;
    private static string? _lastSaveError;
    private static bool _saveFailing;
    private static long _savesWritten;
    private static string? _notice;
    private static int _noticeVersion;

    /// <summary>The folder written to, or null while the store lives in memory only.</summary>
    public static string? dataDirectory => _directory;

    /// <summary>True while there are changes that have not reached the file.</summary>
    public static bool hasUnsavedChanges => _dirty;

    /// <summary>True when the folder was opened to read only: another process owns it, and nothing is written.</summary>
    public static bool readOnly => _readOnly;

    /// <summary>True while the last write of the file failed: what space the disk has left is the save's.</summary>
    public static bool saveFailing => _saveFailing;

    /// <summary>Writes of the file that worked since start-up; a writer that gave way to the save waits for it to grow.</summary>
    public static long savesWritten => _savesWritten;

    /// <summary>One short line for the player while progress is not being saved, or null while it is.</summary>
    public static string? saveNotice => _notice;

    /// <summary>Grows with each new reason for not saving, so that the player is told each one once.</summary>
    public static int saveNoticeVersion => _noticeVersion;

    /// <summary>
    /// Tells the player (through <see cref="saveNotice"/>) why nothing is saved in this run, for a reason the store
    /// cannot see itself: another game owns the folder, or the folder cannot be locked.
    /// </summary>
    public static void NoteNotSaving(string notice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(notice);
        _notice = notice;
        _noticeVersion++;
    }

    /// <summary>
    /// Loads prefs.json from <paramref name="dataDirectory"/>, replacing whatever the store held, and writes
    /// changes back at the end of each frame that made any. Call it after <see cref="GameLoop.Reset"/>, which
    /// returns the store to memory only. Unsaved changes for a folder opened earlier are written there first.
    /// </summary>
    /// <remarks>
    /// With <paramref name="readOnly"/> the values are read but never written, and a file that cannot be used is
    /// left where it is: for a second instance of the game on a folder that another one owns.
    /// </remarks>
    public static void Open(string dataDirectory, bool readOnly = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        if (_directory != null && _dirty) Save();

        var directory = Path.GetFullPath(dataDirectory);
        Contents.Clear();
        _dirty = false;
        _retryOnNextChange = false;
        _lastSaveError = null;
        _saveFailing = false;
        _notice = null;
        _readOnly = readOnly;
        bool usable = PrefsFile.Load(directory, Contents, readOnly);
        _directory = usable && !readOnly ? directory : null;
        if (!usable && !readOnly) NoteNotSaving("prefs.json unusable: nothing is saved.");

        if (!_registered)
        {
            GameLoop.AddEndOfFrame(EndOfFrameWork);
            _registered = true;
        }
    }

    /// <summary>Writes pending changes now (at exit). Does nothing when nothing changed or before <see cref="Open"/>.</summary>
    public static void Save()
    {
        if (_directory == null || !_dirty) return;
        if (PrefsFile.TryWrite(_directory, Contents, out var failure))
        {
            _dirty = false;
            _retryOnNextChange = false;
            _saveFailing = false;
            _savesWritten++;
            if (_lastSaveError != null) Debug.Log($"Preferences saved to {PrefsFile.PathIn(_directory)} again.");
            _lastSaveError = null;
            _notice = null;
            return;
        }
        _retryOnNextChange = true;
        _saveFailing = true;
        var error = failure?.Message ?? "unknown error";
        // A full disk fails every save the same way: say it once, not on every change.
        if (error == _lastSaveError) return;
        _lastSaveError = error;
        Debug.LogError($"Could not save preferences to {PrefsFile.PathIn(_directory)}: {Debug.Sentence(error)} "
            + "The values are kept in memory and saving is tried again on the next change and at exit; free disk space or make the folder writable.");
        NoteNotSaving(failure != null ? SaveFailure.Notice(failure) : "Could not save: see brawlway.log.");
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Contents.Contains(key);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Contents.ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Contents.floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Contents.strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        CheckText(key, nameof(key));
        if (Contents.Set(key, value)) Changed();
    }

    public static void SetFloat(string key, float value)
    {
        CheckText(key, nameof(key));
        if (Contents.Set(key, value)) Changed();
    }

    public static void SetString(string key, string value)
    {
        CheckText(key, nameof(key));
        CheckText(value, nameof(value));
        if (Contents.Set(key, value)) Changed();
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Contents.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        if (Contents.count == 0) return;
        Contents.Clear();
        Changed();
    }

    /// <summary>Back to an empty store in memory only, with no file and no frame work (engine reset).</summary>
    internal static void Reset()
    {
        Contents.Clear();
        _directory = null;
        _dirty = false;
        _retryOnNextChange = false;
        _registered = false;
        _readOnly = false;
        _lastSaveError = null;
        _saveFailing = false;
        _savesWritten = 0;
        _notice = null;
        _noticeVersion = 0;
        PrefsFile.RestoreDefaults();
    }

    private static void Changed()
    {
        _dirty = true;
        _retryOnNextChange = false;
    }

    // After a failed write the store waits for the next change before trying again, so a full disk
    // costs one error per change instead of one per frame.
    private static void WriteIfChanged()
    {
        if (_dirty && !_retryOnNextChange) Save();
    }

    private static void CheckText(string text, string parameter)
    {
        ArgumentNullException.ThrowIfNull(text, parameter);
        int i = PrefsJson.LoneSurrogateAt(text);
        if (i >= 0)
            throw new ArgumentException($"The preference {parameter} has a lone UTF-16 surrogate at index {i}, which cannot be saved as UTF-8; pass valid text.", parameter);
    }
}
