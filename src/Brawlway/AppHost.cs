using Brawlway.App.Audio;
using Brawlway.App.Replay;
using Brawlway.App.Window;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Level;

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
        if (!options.Headless) StartJitProfile(folder);
        _logPath = Path.Combine(folder, Debug.FileName);
        _folderLock = DataFolderLock.TryTake(folder, out var lockProblem);
        // Only the owner of the folder rotates its log: the other would move the file the owner writes to.
        Debug.OpenFile(folder, rotate: _folderLock != null);
        RunSession? session = null;
        try
        {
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
            if (sharesFolder) SayNoSaving(folder, lockProblem, error);
            PlayerPrefs.Open(prefsFolder, readOnly: sharesFolder);
            Game.Control.ControlBindings.Load();
            AppAudio.cacheFolder = folder;
            options.Publish();
            GameContent.Register();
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
            return code == ExitCodes.Success && (session.failure != null || session.brokenRules.Count > 0) ? ExitCodes.Diverged : code;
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

    /// <summary>
    /// Has the runtime note the methods a windowed start-up compiles, and compile them on other cores from the next
    /// launch on, ahead of the main thread that is about to call them: the title comes about 80 ms sooner. A profile
    /// the runtime cannot use (another version of the game, a damaged file) is ignored and written anew.
    /// </summary>
    private static void StartJitProfile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log will say what is wrong with the folder; the start-up only goes a little slower.
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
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
    /// on without saving, and says so where the player sees it.
    /// </summary>
    private static void SayNoSaving(string folder, string? problem, TextWriter error)
    {
        var message = problem == null
            ? $"Another Brawlway is already running on the data folder {folder}. This one runs without saving: progress and settings changed in it are lost when it quits. Close the other one first to keep them, or pass --data-dir DIR."
            : $"The data folder {folder} cannot be locked ({Debug.Sentence(problem)[..^1]}). This run goes on without saving: progress and settings changed in it are lost when it quits.";
        Debug.LogWarning(message);
        // Where the log does not reach the console, the player still has to hear it.
        if (!Debug.consoleEnabled && Debug.filePath != null) error.WriteLine(message);
    }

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
