using Brawlway.App.Audio;
using Brawlway.App.Replay;
using Brawlway.App.Window;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.App;

/// <summary>Start-up and shutdown around the frame loop, in the order the engine's services need.</summary>
internal static class AppHost
{
    private static string? _logPath;
    private static DataFolderLock? _folderLock;

    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds, output, error);
        if (options.MeasureMoves != null) return MoveMeasureRun.Run(options.MeasureMoves, output);
        // Nothing of the font needs the window until its upload: it is made while the content loads and the window opens.
        if (!options.Headless) Ui.UiPainter.PrepareFont();

        // Headless runs keep stdout for their one JSON line; the log still goes to the file.
        if (options.Headless) Debug.consoleEnabled = false;
        if (!DataFolder.TryResolve(options.DataDir, out var folder, out var noFolder))
        {
            error.WriteLine(noFolder);
            return ExitCodes.Usage;
        }
        if (!WallClock.TryInstall(Environment.GetEnvironmentVariable, out var badClock))
        {
            error.WriteLine(badClock);
            return ExitCodes.Usage;
        }
        string? noJitProfile = options.Headless ? null : StartJitProfile(folder);
        _logPath = Path.Combine(folder, Debug.FileName);
        _folderLock = DataFolderLock.TryTake(folder, out var lockProblem);
        // Only the owner of the folder rotates its log: the other would move the file the owner writes to.
        Debug.OpenFile(folder, rotate: _folderLock != null);
        if (noJitProfile != null) Debug.LogWarning(noJitProfile);
        RunSession? session = null;
        try
        {
            if (RunSession.RecordPath(options) is string recordTo && RecordTarget.Problem(recordTo, folder, options.Replay) is string refused)
            {
                error.WriteLine(refused);
                Debug.LogError(refused);
                return ExitCodes.Failure;
            }
            string prefsFolder;
            try
            {
                session = RunSession.Prepare(ref options, folder, out prefsFolder);
            }
            catch (ReplayFormatException e)
            {
                error.WriteLine(e.Message);
                Debug.LogError(e.Message);
                return ExitCodes.Failure;
            }
            // A replay saves into a copy of its own; only the real folder needs its lock to be written.
            bool sharesFolder = prefsFolder == folder && _folderLock == null;
            string? notSaving = sharesFolder ? SayNoSaving(folder, lockProblem, error) : null;
            PlayerPrefs.Open(prefsFolder, readOnly: sharesFolder);
            if (notSaving != null) PlayerPrefs.NoteNotSaving(notSaving);
            Game.Fight.Controls.ControlBindings.Load();
            AppAudio.cacheFolder = folder;
            options.Publish();
            GameContent.Register();
            session.HookScenes();
            var contentCheck = ContentCheck.Start(background: !options.Headless);
            if (options.Headless) contentCheck.Finish();
            if (MissingLevel(options.Level) is string missing)
            {
                error.WriteLine(missing);
                return ExitCodes.Usage;
            }
            options = options with { Scene = LaunchHandOver.Apply(options.Scene, session.fight) };
            LaunchSettings.Scene = options.Scene;
            if (!SceneManager.IsRegistered(options.Scene))
            {
                error.WriteLine($"There is no scene named '{options.Scene}'. Known scenes: {string.Join(", ", SceneManager.registeredScenes.Order(StringComparer.Ordinal))}. Pass one of them to --scene.");
                return ExitCodes.Usage;
            }
            Engine.Random.InitState(options.Seed);
            Debug.Log($"Brawlway starting in scene '{options.Scene}' with seed {options.Seed}{(options.Headless ? ", headless" : "")}; data folder {folder}.");
            int code = options.Headless ? HeadlessRunner.Run(options, session, output) : WindowRunner.Run(options, session, contentCheck);
            if (session.End(folder) is string written && options.Fuzz != null && (session.failure != null || session.brokenRules.Count > 0))
                error.WriteLine($"The fuzz run broke the game's rules; watch it with --replay {written}");
            if (session.failure != null) error.WriteLine(session.failure);
            if (session.recordFailure != null) error.WriteLine(session.recordFailure);
            if (code != ExitCodes.Success) return code;
            if (session.failure != null || session.brokenRules.Count > 0) return ExitCodes.Diverged;
            return session.recordFailure != null ? ExitCodes.Failure : code;
        }
        catch (Exception e)
        {
            ReportCrash(e, error);
            return ExitCodes.Failure;
        }
        finally
        {
            Shutdown(error);
            session?.CleanUp();
        }
    }

    /// <summary>The file in the data folder where the runtime notes which methods the start-up compiled.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    /// <summary>The largest profile handed to the runtime; one lists a few thousand methods in well under a megabyte.</summary>
    public const long MaxJitProfileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Has the runtime note the methods a windowed start-up compiles, and compile them on other cores from the next
    /// launch on, ahead of the main thread that is about to call them: the title comes about 80 ms sooner. A profile
    /// the runtime cannot use (another version of the game, a damaged file) is ignored and written anew. Returns why
    /// there is no profile in this run, for the log once it is open, or null.
    /// </summary>
    private static string? StartJitProfile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log will say what is wrong with the folder; the start-up only goes a little slower.
            return null;
        }
        // The runtime opens the file itself, blocking on a named pipe and reading a device without end: it gets
        // only a regular file of profile size, or none at all.
        var path = Path.Combine(folder, JitProfileFile);
        NativeFiles.Kind kind;
        long size;
        try
        {
            kind = NativeFiles.KindOf(path, out size);
        }
        catch (IOException e)
        {
            return $"The start-up profile {path} is not used: it cannot be looked at ({e.Message}). Start-up is a little slower; delete the file.";
        }
        if (kind is not (NativeFiles.Kind.Missing or NativeFiles.Kind.Regular))
            return $"The start-up profile {path} is not used: it is {RegularFile.Describe(kind)}, not a regular file. Start-up is a little slower; delete it to have the profile written again.";
        if (size > MaxJitProfileBytes)
            return $"The start-up profile {path} is not used: it is {size} bytes long, more than the {MaxJitProfileBytes} bytes a profile can be. Start-up is a little slower; delete it to have the profile written again.";
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        return null;
    }

    /// <summary>Why --level cannot be played, or null: the number is in range, but its level may not be made yet.</summary>
    internal static string? MissingLevel(int? level) => level is int n && !LevelCatalog.Exists(n)
        ? $"There is no level {n} yet: the levels are 1 to {LevelCatalog.LastLevel()}. Pass one of them to --level."
        : null;

    /// <summary>Logs an error that stopped the run and says on stderr where the details are.</summary>
    public static void ReportCrash(Exception e, TextWriter? error = null)
    {
        Debug.LogException(e);
        (error ?? Console.Error).WriteLine($"Brawlway stopped on an unexpected error: {Debug.Sentence(e.Message)} The details are in {_logPath ?? "the log"}.");
    }

    private static void Shutdown(TextWriter error)
    {
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception e)
        {
            ReportCrash(e, error);
        }
        AppAudio.Stop();
        Debug.CloseFile();
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>
    /// A second game on the same folder would overwrite the first one's progress with its own older copy, so it plays
    /// on without saving; so does a game whose folder cannot be written. Either way it says why where the player sees
    /// it, and returns the short line for the screen.
    /// </summary>
    private static string SayNoSaving(string folder, Exception? problem, TextWriter error)
    {
        var message = NoSavingMessage(folder, problem, out var notice);
        Debug.LogWarning(message);
        // Where the log does not reach the console, the player still has to hear it.
        if (!Debug.consoleEnabled && Debug.filePath != null) error.WriteLine(message);
        return notice;
    }

    /// <summary>
    /// Why this run saves nothing, for the log, and in <paramref name="notice"/> for the screen. No
    /// <paramref name="problem"/> means another game holds the folder's lock.
    /// </summary>
    internal static string NoSavingMessage(string folder, Exception? problem, out string notice)
    {
        const string Lost = "This run goes on without saving: progress and settings changed in it are lost when it quits.";
        switch (problem == null ? SaveFailure.Cause.LockedByAnother : SaveFailure.Of(problem))
        {
            case SaveFailure.Cause.LockedByAnother:
                notice = "Another Brawlway is running: no saving.";
                return $"Another Brawlway is already running on the data folder {folder}. This one runs without saving: progress and settings changed in it are lost when it quits. Close the other one first to keep them, or pass --data-dir DIR.";
            case SaveFailure.Cause.ReadOnly:
                notice = SaveFailure.Notice(problem!);
                return $"The data folder {folder} is on a read-only file system, so its lock file {DataFolderLock.FileName} cannot be opened to write ({Reason(problem!)}). {Lost} Pass --data-dir DIR with a folder that can be written.";
            case SaveFailure.Cause.NoPermission:
                notice = SaveFailure.Notice(problem!);
                return $"The data folder {folder} cannot be written by this user, so its lock file {DataFolderLock.FileName} cannot be opened to write ({Reason(problem!)}). {Lost} Give yourself write permission on it, or pass --data-dir DIR.";
            default:
                notice = SaveFailure.Notice(problem!);
                return $"The data folder {folder} cannot be locked ({Reason(problem!)}). {Lost}";
        }
    }

    private static string Reason(Exception problem) => Debug.Sentence(problem.Message)[..^1];

    private static int ExportSounds(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(directory);
            int count = SoundExport.Export(directory);
            output.WriteLine($"Wrote {count} sound files to {Path.GetFullPath(directory)}.");
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the sounds to {directory}: {Debug.Sentence(e.Message)} Pick a folder you can write to.");
            return ExitCodes.Failure;
        }
    }
}
