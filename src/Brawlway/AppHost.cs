using Brawlway.App.Audio;
using Brawlway.App.Replay;
using Brawlway.App.Window;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Sound;

namespace Brawlway.App;

/// <summary>Start-up and shutdown around the frame loop, in the order the engine's services need.</summary>
internal static class AppHost
{
    private static string? _logPath;

    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds, output, error);

        // Headless runs keep stdout for their one JSON line; the log still goes to the file.
        if (options.Headless) Debug.consoleEnabled = false;
        string folder = DataFolder.Resolve(options.DataDir);
        _logPath = Path.Combine(folder, "brawlway.log");
        Debug.OpenFile(folder);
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
            PlayerPrefs.Open(prefsFolder);
            options.Publish();
            GameContent.Register();
            foreach (var fault in GameContent.Lint()) Debug.LogError("Content: " + fault);
            options = options with { Scene = LaunchHandOver.Apply(options.Scene) };
            LaunchSettings.Scene = options.Scene;
            if (!SceneManager.IsRegistered(options.Scene))
            {
                error.WriteLine($"There is no scene named '{options.Scene}'. Known scenes: {string.Join(", ", SceneManager.registeredScenes.Order(StringComparer.Ordinal))}. Pass one of them to --scene.");
                return ExitCodes.Usage;
            }
            Engine.Random.InitState(options.Seed);
            Debug.Log($"Brawlway starting in scene '{options.Scene}' with seed {options.Seed}{(options.Headless ? ", headless" : "")}; data folder {folder}.");
            int code = options.Headless ? HeadlessRunner.Run(options, session, output) : WindowRunner.Run(options, session);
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

    /// <summary>Logs an error that stopped the run and says on stderr where the details are.</summary>
    public static void ReportCrash(Exception e, TextWriter? error = null)
    {
        Debug.LogException(e);
        (error ?? Console.Error).WriteLine($"Brawlway stopped on an unexpected error: {e.Message} The details are in {_logPath ?? "the log"}.");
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
            error.WriteLine($"Could not write the sounds to {directory}: {e.Message} Pick a folder you can write to.");
            return ExitCodes.Failure;
        }
    }
}
