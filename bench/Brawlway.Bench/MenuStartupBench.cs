using System.Diagnostics;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Bench;

/// <summary>
/// Menu start-up as a player waits for it: from the process being launched to a menu that takes a key press (Play
/// focused and reachable), in a fresh process each time so the JIT starts cold. Split into the runtime coming up,
/// registering the content (the sound synthesis is most of it) and the start-up scene handing over to the menu, run
/// on the wall clock as the game runs it; then how long until the menu's music, rendered behind it, plays. The window
/// and its first draw are not counted.
/// </summary>
public static class MenuStartupBench
{
    public const string ChildFlag = "--menu-startup-child";
    private const int Repeats = 5;

    public static void Run()
    {
        var runs = Enumerable.Range(0, Repeats).Select(_ => ChildRun.Run(ChildFlag)).ToArray();
        FrameBench.Stats Of(int i) => FrameBench.Stats.Of(runs.Select(r => r[i]).ToArray());
        string Ms(FrameBench.Stats s) => $"{s.median:F0} ms [{s.min:F0}–{s.max:F0}]";
        Console.WriteLine($"{"Menu start-up",-30} launch to interactive {Ms(Of(0))}  = runtime {Ms(Of(1))} + content {Ms(Of(2))} + start-up scene to menu {Ms(Of(3))}  ({Of(4).median:F0} frames); menu music playing {Ms(Of(5))} after launch  ({Repeats} processes)");
    }

    /// <summary>In the child: register, start up and step on the wall clock until the menu answers the keys.</summary>
    public static int Child()
    {
        var launched = Process.GetCurrentProcess().StartTime;
        double runtimeMs = (DateTime.Now - launched).TotalMilliseconds;
        Debug.consoleEnabled = false;
        var clock = Stopwatch.StartNew();
        PlayerPrefs.Open(Directory.CreateTempSubdirectory("brawlway-bench-").FullName);
        GameContent.Register();
        double contentMs = clock.Elapsed.TotalMilliseconds;

        clock.Restart();
        SceneManager.LoadSceneImmediate(GameContent.StartupScene);
        int frames = 0;
        var last = clock.Elapsed;
        while (!Interactive())
        {
            var now = clock.Elapsed;
            GameLoop.Tick((float)(now - last).TotalSeconds);
            last = now;
            frames++;
            if (clock.Elapsed.TotalSeconds > 30) return 1;
        }
        double sceneMs = clock.Elapsed.TotalMilliseconds;
        // The menu's track may still be rendering: the music comes in a moment after the menu is usable.
        var music = GameObject.Find("Menu")?.GetComponent<GiveMeTheMusic>();
        while (music?._source is not { isPlaying: true } && clock.Elapsed.TotalSeconds < 30)
        {
            var now = clock.Elapsed;
            GameLoop.Tick((float)(now - last).TotalSeconds);
            last = now;
        }
        double musicMs = clock.Elapsed.TotalMilliseconds;
        ChildRun.Print(runtimeMs + contentMs + sceneMs, runtimeMs, contentMs, sceneMs, frames, runtimeMs + contentMs + musicMs);
        return 0;
    }

    private static bool Interactive() =>
        SceneManager.activeScene.name == "Menu" && UiSystem.focused is { name: "PlayBtn" } play && UiSystem.IsReachable(play);
}
