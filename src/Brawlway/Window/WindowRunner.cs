using Brawlway.App.Audio;
using Brawlway.App.Input;
using Brawlway.App.Replay;
using Brawlway.App.Rendering;
using Brawlway.App.Ui;
using Brawlway.Engine;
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

    public static int Run(LaunchOptions options, RunSession session)
    {
        // The window layer crashes the process instead of failing when X has no display to offer, so look first.
        if (DisplayProbe.Problem() is string problem)
        {
            Debug.LogError($"Could not open the game window: {problem}. {NoDisplayFix}");
            return ExitCodes.Failure;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Brawlway");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError($"Could not open the game window: the window layer found no usable display. {NoDisplayFix}");
            return ExitCodes.Failure;
        }
        try
        {
            return Loop(options, session);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(LaunchOptions options, RunSession session)
    {
        // Escape belongs to the game (pause, back), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        using var renderer = new SceneRenderer();
        Engine.Input.AddSource(new KeyboardSource());
        Engine.Input.AddSource(new GamepadSource());
        Haptics.device = new GamepadRumble();
        AppAudio.Start(silent: false);
        SceneManager.LoadSceneImmediate(options.Scene);
        session.Start();
        var controls = new ReplayControls();

        var stats = new FrameStats();
        lastRun = stats;
        int frames = 0;
        int appliedFrameRate = int.MinValue;
        bool screenshotPending = options.Screenshot != null;
        bool screenshotFailed = false;
        while (!Raylib.WindowShouldClose() && !Application.isQuitRequested && !Reached(options, frames))
        {
            stats.BeginFrame();
            if (Application.targetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(Math.Max(appliedFrameRate, 0));
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
            ApplyFullScreen();

            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            Screen.width = width;
            Screen.height = height;
            if (height > 0) Camera.aspect = width / (float)height;
            Application.ReportFocus(Raylib.IsWindowFocused());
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
            if (frames == 1) LogFirstFrame(options.Scene);
        }
        if (screenshotPending) Debug.LogWarning("The window closed before the last frame was drawn, so no screenshot was written.");
        Debug.Log(stats.Summary());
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

    private static bool Reached(LaunchOptions options, int frames) => options.Frames is int limit && frames >= limit;

    /// <summary>The game may set <see cref="Screen.fullScreen"/> too (a settings toggle); the window follows it.</summary>
    private static void ApplyFullScreen()
    {
        bool isFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Screen.fullScreen != isFull) Raylib.ToggleBorderlessWindowed();
    }
}
