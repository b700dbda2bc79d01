using Brawlway.App.Fuzz;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.App.Replay;

/// <summary>
/// What a run does besides playing: records itself, plays a recording back and checks it, or throws random input at
/// the game and checks its rules. Both runners call it around each frame, so a replay plays the same in the window
/// and headless.
/// </summary>
internal sealed class RunSession
{
    private readonly LaunchOptions _options;
    private readonly ReplayFile? _recording;
    private readonly ReplayFile? _playback;
    private readonly ReplayPlayback? _player;
    private readonly FuzzInput? _fuzz;
    private readonly FuzzSeats? _seats;
    private readonly GameInvariants? _invariants;
    private readonly int _fuzzFrames;
    private string? _scratchFolder;
    private DataFolderLock? _scratchLock;
    private Func<DateTime>? _clockBefore;

    // Where a fuzz run spent its frames, so its report shows how far it travelled.
    private readonly SortedDictionary<string, int> _framesIn = new(StringComparer.Ordinal);
    private int _pausedFrames;
    private int _sceneLoads;
    private string _lastScene = "";

    private RunSession(LaunchOptions options, ReplayFile? recording, ReplayFile? playback)
    {
        _options = options;
        _recording = recording;
        _playback = playback;
        if (playback != null) _player = new ReplayPlayback(playback);
        // A fuzz run's playback seats the players the run seated.
        if (options.Fuzz != null || (playback?.options.restartOnQuit ?? false)) _seats = new FuzzSeats(options.Seed);
        if (options.Fuzz is int seconds)
        {
            _fuzz = new FuzzInput(options.Seed);
            _invariants = new GameInvariants();
            _fuzzFrames = (int)Math.Min(int.MaxValue, seconds * 60L);
        }
    }

    /// <summary>Set when a playback went another way than its recording, or a fuzz run broke a rule.</summary>
    public string? failure { get; private set; }

    public bool isPlayback => _playback != null;

    /// <summary>The fight the run starts with: a playback's is its recording's, else the command line's.</summary>
    public FightRequest fight => _playback?.options.Fight(_playback.seed) ?? _options.fight;

    public int playbackFrames => _playback?.frameCount ?? 0;

    public IReadOnlyList<(string rule, int frame)> brokenRules => _invariants?.broken ?? [];

    /// <summary>A run that neither records, plays back nor fuzzes (benchmarks and tests that start a runner themselves).</summary>
    public static RunSession Plain(LaunchOptions options) => new(options, null, null);

    /// <summary>
    /// Reads what the run needs before the save is opened: a playback's recording (its options replace the launch
    /// options, and its save is laid out in a folder of its own, so watching a replay never touches the player's
    /// progress), or the files a recording keeps. Throws <see cref="ReplayFormatException"/> for a bad replay file.
    /// </summary>
    public static RunSession Prepare(ref LaunchOptions options, string dataFolder, out string prefsFolder)
    {
        prefsFolder = dataFolder;
        ScratchFolders.RemoveStale(Path.GetTempPath(), Environment.ProcessId);
        if (options.Replay is string replayPath)
        {
            var playback = ReplayFile.Load(replayPath);
            prefsFolder = ScratchFolders.For(Environment.ProcessId);
            if (Directory.Exists(prefsFolder)) Directory.Delete(prefsFolder, recursive: true);
            Directory.CreateDirectory(prefsFolder);
            foreach (var (name, bytes) in playback.dataFiles) File.WriteAllBytes(Path.Combine(prefsFolder, name), bytes);
            // Held for the whole playback: another start that finds the folder knows by it that its owner lives.
            var scratchLock = DataFolderLock.TryTake(prefsFolder, out _);
            options = playback.options.ApplyTo(options, playback.seed);
            string scratch = prefsFolder;
            if (playback.gameVersion != GameVersion.Text)
                Debug.LogWarning($"The replay was recorded by game {playback.gameVersion}; this is {GameVersion.Text}. It plays if the fight code did not change.");
            var again = options.Record != null || options.Rerecord ? NewRecording(options, playback.dataFiles) : null;
            if (again != null) again.options = playback.options;
            if (playback.clockReadings == null)
                Debug.LogWarning($"The replay is of format {ReplayFile.OldestFormatVersion}, which did not keep the clock: it plays on this machine's clock, so a reward counted from the time (the offline reward, the daily gift) can make it go another way.");
            var session = new RunSession(options, again, playback) { _scratchFolder = scratch, _scratchLock = scratchLock };
            session.UseClock(playback.clockReadings, again?.clockReadings);
            return session;
        }
        bool records = options.Record != null || options.Fuzz != null;
        var recording = records ? NewRecording(options, SnapshotOf(dataFolder)) : null;
        var run = new RunSession(options, recording, null);
        if (recording != null) run.UseClock(null, recording.clockReadings);
        return run;
    }

    /// <summary>
    /// Puts the game's clock behind the recording or the playback, and reads it once: the time the run started at.
    /// </summary>
    private void UseClock(IReadOnlyList<DateTime>? played, List<DateTime>? kept)
    {
        _clockBefore = GameClock.now;
        var clock = new RunClock(_clockBefore, played, kept);
        GameClock.now = clock.Read;
        clock.Read();
    }

    private static ReplayFile NewRecording(LaunchOptions options, IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var file = new ReplayFile { gameVersion = GameVersion.Text, seed = options.Seed, options = ReplayOptions.From(options) };
        foreach (var (name, bytes) in files) file.dataFiles[name] = bytes;
        return file;
    }

    /// <summary>The files of the data folder that shape a run, as they are before it starts.</summary>
    private static List<KeyValuePair<string, byte[]>> SnapshotOf(string folder)
    {
        var files = new List<KeyValuePair<string, byte[]>>();
        foreach (string name in new[] { "prefs.json", "remote-config.json" })
        {
            // Only a regular file of save size is kept; the run's own loading logs what is wrong with any other.
            if (RegularFile.TryRead(Path.Combine(folder, name), 1024 * 1024, out var bytes, out _) == RegularFile.Outcome.Ok) files.Add(new(name, bytes));
        }
        return files;
    }

    /// <summary>A fuzz run, or its playback, seats its own players at each level; call once the scenes are registered.</summary>
    public void HookScenes() => _seats?.Hook();

    /// <summary>Hooks the playback or the fuzzer into the input kit; call once the first scene is loaded.</summary>
    public void Start()
    {
        if (_player != null) Engine.Input.playback = _player;
        if (_fuzz != null) Engine.Input.AddSource(_fuzz);
    }

    /// <summary>The frame time of the next frame: the recorded one during playback.</summary>
    public float FrameTime(float wanted) => _player?.nextDeltaTime ?? wanted;

    /// <summary>True when a playback has run out of frames.</summary>
    public bool playbackOver => _player != null && _player.finished;

    /// <summary>Before the frame: a playback lays the UI out for the screen it was recorded on.</summary>
    public void BeforeTick()
    {
        if (_player == null || _player.finished) return;
        var step = _player.peek;
        Screen.width = step.width;
        Screen.height = step.height;
        Application.ReportFocus(step.focused);
    }

    /// <summary>After frame <paramref name="frames"/> (counted from 1) ran; false ends the run.</summary>
    public bool AfterTick(int frames)
    {
        if (_recording != null)
        {
            _recording.steps.Add(new ReplayStep(Engine.Input.currentFrame, Time.unscaledDeltaTime, Screen.width, Screen.height, Application.isFocused));
            if (frames % _recording.hashInterval == 0) _recording.hashes.Add(GameStateHash.Compute());
        }
        if (_playback != null && !_options.Rerecord && frames % _playback.hashInterval == 0)
        {
            int index = frames / _playback.hashInterval - 1;
            if (index < _playback.hashes.Count)
            {
                ulong now = GameStateHash.Compute();
                if (now != _playback.hashes[index])
                {
                    failure = $"The replay went another way than its recording by frame {frames}: the game state there differs "
                        + $"(fingerprint {now:x16}, recorded {_playback.hashes[index]:x16}; the previous check at frame {frames - _playback.hashInterval} matched). "
                        + "The fight code or content changed since it was recorded.";
                    Debug.LogError(failure);
                    return false;
                }
            }
        }
        if (_invariants != null)
        {
            string scene = SceneManager.activeScene.name;
            _framesIn[scene] = _framesIn.GetValueOrDefault(scene) + 1;
            if (scene != _lastScene) _sceneLoads++;
            _lastScene = scene;
            if (Time.scale.frozen) _pausedFrames++;
            _invariants.Check(frames, Time.unscaledDeltaTime);
            if (_invariants.softLocked)
            {
                failure = "The fuzz run stopped: nothing changed for a minute, so the game has no way forward here.";
                return false;
            }
            if (frames >= _fuzzFrames) return false;
        }
        if ((_recording?.options.restartOnQuit ?? false) || (_playback?.options.restartOnQuit ?? false))
            if (Application.isQuitRequested)
            {
                // A fuzzing player who leaves the game comes straight back, so the run goes on through every screen.
                Application.CancelQuit();
                SceneManager.LoadScene(GameContent.StartupScene);
            }
        if (_player != null && _player.finished) return false;
        if (_player != null && Application.isQuitRequested && !_options.Rerecord)
        {
            failure = $"The replay went another way than its recording: the game quit at frame {frames}, before the recording's end at frame {_playback!.frameCount}. "
                + "The fight code or content changed since it was recorded.";
            Debug.LogError(failure);
            return false;
        }
        return true;
    }

    /// <summary>Removes the copy of the save a playback ran on and hands the clock back; call once the save is closed.</summary>
    public void CleanUp()
    {
        if (_clockBefore != null) GameClock.now = _clockBefore;
        _clockBefore = null;
        _scratchLock?.Dispose();
        _scratchLock = null;
        try
        {
            if (_scratchFolder != null && Directory.Exists(_scratchFolder)) Directory.Delete(_scratchFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove the replay's scratch folder {_scratchFolder}: {e.Message}");
        }
    }

    /// <summary>Adds what the session checked to the run's figures.</summary>
    public void Report(int frames)
    {
        if (_playback != null)
        {
            RunReport.Set("replayFrames", _playback.frameCount);
            RunReport.Set("replayMatched", failure == null && frames == _playback.frameCount);
        }
        if (_invariants != null)
        {
            RunReport.Set("fuzzFrames", frames);
            if (_seats != null)
                RunReport.Set("levelsBySeats", string.Join(",", _seats.entriesBySeats.Select((n, i) => $"{i + 1}:{n}")));
            var visited = new System.Text.StringBuilder();
            foreach (var (scene, count) in _framesIn)
                visited.Append(visited.Length == 0 ? "" : ",").Append(scene).Append(':').Append(count);
            RunReport.Set("framesIn", visited.ToString());
            RunReport.Set("sceneChanges", _sceneLoads);
            RunReport.Set("pausedFrames", _pausedFrames);
            var text = new System.Text.StringBuilder();
            foreach (var (rule, frame) in _invariants.broken)
                text.Append(text.Length == 0 ? "" : ",").Append(rule).Append('@').Append(frame);
            RunReport.Set("rulesBroken", text.ToString());
        }
    }

    /// <summary>Where the run's recording is asked to go: --record, or the replay itself when it is re-recorded.</summary>
    public static string? RecordPath(LaunchOptions options) => options.Record ?? (options.Rerecord ? options.Replay : null);

    /// <summary>Set when the recording could not be written: why, and what to do.</summary>
    public string? recordFailure { get; private set; }

    /// <summary>Writes the recording where it was asked for; a fuzz run that broke a rule leaves its own.</summary>
    public string? End(string dataFolder)
    {
        if (_recording == null) return null;
        string? path = RecordPath(_options);
        if (path == null && _invariants != null && (_invariants.broken.Count > 0 || failure != null))
            path = Path.Combine(dataFolder, $"fuzz-seed{_options.Seed}{ReplayFile.Extension}");
        if (path == null) return null;
        try
        {
            _recording.Save(path);
            Debug.Log($"Recorded {_recording.frameCount} frames to {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            recordFailure = $"Could not write the replay to {path}: {Debug.Sentence(e.Message)} Pick a folder you can write to.";
            Debug.LogError(recordFailure);
            return null;
        }
    }
}
