namespace Brawlway.Bench;

/// <summary>
/// Frame benchmarks. Run in Release: <c>dotnet run -c Release --project bench/Brawlway.Bench [name ...]</c>.
/// With no names every benchmark runs. Steady-state frames must allocate nothing: a non-zero B/frame is a fault.
/// </summary>
public static class Program
{
    private static readonly (string name, Action run)[] Benches =
    [
        ("core", () => FrameBench.Print(CoreSceneBench.Run())),
        ("physics", () => PhysicsBench.Run(Console.Out)),
        ("figures", () => FrameBench.Print(FiguresAndBodiesBench.Run())),
        ("training", () => FrameBench.Print(TrainingBench.Run())),
        ("level", () => FrameBench.Print(LevelBench.Run())),
        ("scale", ScaleBench.Run),
        ("firstframe", FirstFrameBench.Run),
        ("window", WindowBench.Run),
        ("stages", StagesBench.Run),
        ("menustartup", MenuStartupBench.Run),
        ("allocs", AllocsBench.Run),
    ];

    public static int Main(string[] args)
    {
        if (args is [FirstFrameBench.ChildFlag]) return FirstFrameBench.Child();
        if (args is [WindowBench.ChildFlag]) return WindowBench.Child();
        if (args is [MenuStartupBench.ChildFlag]) return MenuStartupBench.Child();
        // The window needs a display and the allocation census takes minutes, so they run only when asked for.
        var chosen = args.Length == 0 ? Benches.Where(b => b.name is not ("window" or "allocs")).ToArray() : Benches.Where(b => args.Contains(b.name)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"Unknown benchmark. Choose from: {string.Join(", ", Benches.Select(b => b.name))}.");
            return 2;
        }
        foreach (var (_, run) in chosen) run();
        return 0;
    }
}
