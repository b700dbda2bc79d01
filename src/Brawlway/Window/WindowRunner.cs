using Brawlway.App.Audio;
using Brawlway.App.Input;
using Brawlway.App.Replay;
using Brawlway.App.Rendering;
using Brawlway.App.Ui;
using Brawlway.Engine;
using Brawlway.Game.Content.MoveList;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Meta;
using Raylib_cs;

namespace Brawlway.App.Window;

/// <summary>
/// The game in a window: real frame times at the engine's target frame rate, keyboard, gamepad and pointer in,
/// the 3D scene and then the UI out. F11 switches full screen; closing the window or quitting the game ends it.
/// </summary>
internal static class WindowRunner
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The frame figures of the last windowed run, for the benchmarks.</summary>
    public static FrameStats? lastRun { get; private set; }

    private const string NoDisplayFix = "Start a desktop session, set DISPLAY to a running X server, run under xvfb-run -a, or pass --headless.";

    public static int Run(LaunchOptions options, RunSession session, ContentCheck contentCheck)
    {
        // The window layer crashes the process instead of failing when X has no display to offer, so look first.
        if (DisplayProbe.Problem() is string problem)
        {
            contentCheck.Finish();
            Debug.LogError($"Could not open the game window: {problem}. {NoDisplayFix}");
            return ExitCodes.Failure;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (DisplayOptions.vSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(DisplayOptions.windowWidth, DisplayOptions.windowHeight, "Brawlway");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            contentCheck.Finish();
            Debug.LogError($"Could not open the game window: the window layer found no usable display. {NoDisplayFix}");
            return ExitCodes.Failure;
        }
        try
        {
            RestorePlace();
            return Loop(options, session, contentCheck);
        }
        finally
        {
            RememberPlace();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(LaunchOptions options, RunSession session, ContentCheck contentCheck)
    {
        // Escape belongs to the game (pause, back), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        using var renderer = new SceneRenderer();
        Engine.Input.AddSource(new KeyboardSource());
        // One source a pad: those past the first serve only seats that take a gamepad of their own.
        for (int pad = 0; pad < SeatInput.MaximumSeats; pad++) Engine.Input.AddSource(new GamepadSource(pad));
        Haptics.device = new GamepadRumble();
        // The move list's figures come from a bench run beside the game, never inside the level being played.
        MoveDamages.measurer = MoveMeasureRun.InChildProcess;
        // The sound bank and the scenes read the content the lint may still be reading.
        contentCheck.Finish();
        AppAudio.Start(silent: false);
        SceneManager.LoadSceneImmediate(options.Scene);
        session.Start();
        var controls = new ReplayControls();

        var stats = new FrameStats();
        var pacer = new FramePacer();
        lastRun = stats;
        int frames = 0;
        int appliedDisplay = -1;
        bool screenshotPending = options.Screenshot != null;
        bool screenshotFailed = false;
        Scene? shownScene = null;
        int firstScenes = 0;
        while (!Raylib.WindowShouldClose() && !Application.isQuitRequested && !Reached(options, frames))
        {
            stats.BeginFrame();
            if (appliedDisplay != DisplayOptions.version)
            {
                appliedDisplay = DisplayOptions.version;
                ApplyDisplay();
                pacer.cap = DisplayOptions.frameCap;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) DisplayOptions.SetFullScreen(!Screen.fullScreen);
            ApplyFullScreen();
            UiSystem.userScale = DisplayOptions.uiScale;

            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            Screen.width = width;
            Screen.height = height;
            // A playback reports the focus it recorded instead, before each of its frames.
            if (!session.isPlayback) Application.ReportFocus(Raylib.IsWindowFocused());
            PointerReader.Sample();
            // A run that ends in a screenshot steps at the fixed frame time, so the same seed shows the same picture.
            float frameTime = options.Screenshot != null && options.Frames != null ? HeadlessRunner.FrameTime : Raylib.GetFrameTime();
            bool ended = false;
            int ticks = session.isPlayback ? controls.TicksThisFrame() : 1;
            for (int t = 0; t < ticks && !ended; t++)
            {
                if (session.playbackOver) { ended = true; break; }
                session.BeforeTick();
                GameLoop.Tick(session.FrameTime(frameTime));
                frames++;
                ended = !session.AfterTick(frames);
            }
            if (ended) break;
            bool newScene = !ReferenceEquals(SceneManager.activeScene, shownScene);
            if (newScene)
            {
                shownScene = SceneManager.activeScene;
                ReleaseBuildGarbage();
            }

            stats.BeginDraw();
            Raylib.BeginDrawing();
            renderer.Draw(width, height);
            UiPainter.Draw(width, height);
            if (session.isPlayback) controls.Draw(frames, session.playbackFrames, width, height);
            if (screenshotPending && (Application.isQuitRequested || Reached(options, frames)))
            {
                screenshotFailed = !ScreenshotWriter.Save(options.Screenshot!);
                screenshotPending = false;
            }
            stats.EndDraw(renderer.shapesDrawn, renderer.verticesDrawn);
            Raylib.EndDrawing();
            stats.EndFrame();
            // The start-up scene and the one it hands over to: how long a player waits for the title, then the menu.
            if (newScene && firstScenes++ < 2) LogFirstFrame(shownScene!.name);
            pacer.Wait();
            if (frames == 1)
            {
                // Only once the player has a picture: the warmer competes for the same cores as the start-up.
                CodeWarmer.Start(typeof(GameLoop).Assembly, typeof(Game.Content.GameContent).Assembly, typeof(WindowRunner).Assembly, typeof(Jitter2.World).Assembly);
            }
        }
        if (screenshotPending) Debug.LogWarning("The window closed before the last frame was drawn, so no screenshot was written.");
        Debug.Log(stats.Summary() + FormattableString.Invariant($" {CodeWarmer.compiled} methods were compiled ahead of use."));
        // A script that asked for a picture must learn that it did not get one.
        return screenshotFailed ? ExitCodes.Failure : ExitCodes.Success;
    }

    /// <summary>How long a player waited for the first picture: from the process's launch, runtime start included.</summary>
    private static void LogFirstFrame(string scene)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Debug.Log(FormattableString.Invariant($"The first frame of '{scene}' was shown {ms:0} ms after launch."));
    }

    /// <summary>
    /// Before a scene's first frame is drawn, hands the garbage of building it, and of the scene before, back to the
    /// system. An ordinary collection would keep that memory committed for allocations a running scene no longer
    /// makes, and the first draw's own memory would come on top of it: about 15 MB of the process's peak. It costs
    /// about 15 ms, once a scene, behind the fade that brings the scene in.
    /// </summary>
    private static void ReleaseBuildGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static bool Reached(LaunchOptions options, int frames) => options.Frames is int limit && frames >= limit;

    /// <summary>The game may set <see cref="Screen.fullScreen"/> too (a settings toggle); the window follows it.</summary>
    private static void ApplyFullScreen()
    {
        bool isFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Screen.fullScreen == isFull) return;
        // Full screen covers the window's own place; keep it to come back to.
        if (!isFull) RememberPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Vertical sync, the frame cap and a window size chosen on the display page, as they are set now.</summary>
    private static void ApplyDisplay()
    {
        if (DisplayOptions.vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        // The pacer holds the cap after the present call, where the frame figures can see the wait apart from the work.
        Raylib.SetTargetFPS(0);
        if (DisplayOptions.sizeRequested)
        {
            DisplayOptions.sizeRequested = false;
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            int monitor = Raylib.GetCurrentMonitor();
            // A size larger than the screen would hide the window's edges; it shrinks to fit.
            int width = Math.Min(DisplayOptions.windowWidth, Math.Max(320, Raylib.GetMonitorWidth(monitor)));
            int height = Math.Min(DisplayOptions.windowHeight, Math.Max(180, Raylib.GetMonitorHeight(monitor)));
            Raylib.SetWindowSize(width, height);
        }
    }

    /// <summary>Puts the window where it was left, when that place is still on a screen, and in full screen if it was.</summary>
    private static void RestorePlace()
    {
        if (DisplayOptions.windowPosition is var (x, y))
        {
            for (int m = 0; m < Raylib.GetMonitorCount(); m++)
            {
                var at = Raylib.GetMonitorPosition(m);
                if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 40 && y < at.Y + Raylib.GetMonitorHeight(m) - 40)
                {
                    Raylib.SetWindowPosition(x, y);
                    break;
                }
            }
        }
        Screen.fullScreen = DisplayOptions.fullScreen;
    }

    /// <summary>Keeps the window's place and size for the next start; a full-screen window keeps the place it had before.</summary>
    private static void RememberPlace()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        DisplayOptions.RememberWindow((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
