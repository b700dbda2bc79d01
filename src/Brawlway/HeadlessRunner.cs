using Brawlway.App.Audio;
using Brawlway.App.Replay;
using Brawlway.Engine;

namespace Brawlway.App;

/// <summary>
/// The game without a window or sound: the same frames at a fixed 1/60 s, as fast as the machine goes, for tests,
/// bots and replays. Only the simulation's own clock is used, so a seed replays exactly.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Without --frames a run that never quits is stopped after this much game time (ten minutes).</summary>
    public const int SafetyFrames = 10 * 60 * 60;

    public static int Run(LaunchOptions options, RunSession session, TextWriter output)
    {
        AppAudio.Start(silent: true);
        SceneManager.LoadSceneImmediate(options.Scene);
        Screen.width = 1280;
        Screen.height = 720;

        session.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        int exitCode = ExitCodes.Success;
        try
        {
            while (!Application.isQuitRequested && (options.Frames is not int limit || frames < limit))
            {
                if (options.Frames == null && options.Fuzz == null && !session.isPlayback && frames >= SafetyFrames)
                {
                    Debug.LogError($"The headless run reached its limit of {SafetyFrames / 3600} minutes of game time without the game quitting. Pass --frames N to run a fixed number of frames.");
                    exitCode = ExitCodes.TimedOut;
                    break;
                }
                if (session.playbackOver) break;
                session.BeforeTick();
                GameLoop.Tick(session.FrameTime(FrameTime));
                frames++;
                if (!session.AfterTick(frames)) break;
            }
        }
        catch (Exception e)
        {
            AppHost.ReportCrash(e);
            exitCode = ExitCodes.Failure;
        }
        session.Report(frames);
        output.WriteLine(HeadlessReport.Format(SceneManager.activeScene.name, options.Seed, frames, Time.time, clock.ElapsedMilliseconds, Debug.errorCount, RunReport.figures));
        output.Flush();
        return exitCode;
    }
}
