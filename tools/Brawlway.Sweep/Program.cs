/*
 * Runs a grid of headless bot fights and turns the results into a CSV, a chart and an outlier
 * list. The options are declared and validated first, then the root action either plays the grid
 * or, with --from, reads an earlier CSV back. Playing builds one SweepCase per difficulty, level
 * and seed, hands them to SweepRunner and saves the results. Both paths end in Summarise, whose
 * return value becomes the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using Brawlway.Sweep;

var output = new Argument<string>("DIR") { Description = "Folder for sweep.csv and sweep.png." };
var seeds = new Option<int>("--seeds") { Description = "Seeds per level and difficulty.", DefaultValueFactory = _ => 3 };
var firstSeed = new Option<int>("--first-seed") { Description = "The first seed; another set of seeds tells a real outlier from a chance one.", DefaultValueFactory = _ => 1 };
var jobs = new Option<int>("--jobs") { Description = "Runs at once (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };
var levels = new Option<int>("--levels") { Description = "Levels 1 to N.", DefaultValueFactory = _ => 48 };
var difficulties = new Option<int>("--difficulties") { Description = "Difficulties 0 to N-1.", DefaultValueFactory = _ => 4 };
var players = new Option<int>("--players") { Description = "Bots fighting each level together, 1 to 4.", DefaultValueFactory = _ => 1 };
var from = new Option<string?>("--from") { Description = "Sum up this sweep.csv again (table, outliers, picture into DIR) instead of playing." };
var game = new Option<string?>("--game") { Description = "The game to run (Brawlway.dll or its executable); default: the one built beside this tool." };

var root = new RootCommand("Plays the bot over every level, difficulty and seed, and writes sweep.csv, sweep.png and outliers.txt.")
{
    output, seeds, firstSeed, jobs, levels, difficulties, players, game, from,
};
// A value that is not a whole number is the parser's own error; reading it here would throw instead.
static bool Whole(System.CommandLine.Parsing.OptionResult r, out int value)
{
    value = 0;
    // With no token the default applies, so the range checks still run on it; "--jobs abc" gives
    // false here and gets the parser's message alone.
    return r.Tokens.Count == 0 || int.TryParse(r.Tokens[0].Value, out value);
}
foreach (var option in new[] { seeds, firstSeed, jobs, levels, difficulties, players })
    option.Validators.Add(r =>
    {
        if (Whole(r, out _) && r.GetValueOrDefault<int>() < 1) r.AddError($"{option.Name} must be 1 or more.");
    });
levels.Validators.Add(r =>
{
    if (Whole(r, out _) && r.GetValueOrDefault<int>() > 48) r.AddError("--levels must be 48 or less (it sweeps levels 1 to N).");
});
players.Validators.Add(r =>
{
    if (Whole(r, out _) && r.GetValueOrDefault<int>() > 4) r.AddError("--players must be 4 or less.");
});
difficulties.Validators.Add(r =>
{
    // Difficulties count from 0, so 4 sweeps 0 to 3, the four that SweepSummary has names for.
    if (Whole(r, out _) && r.GetValueOrDefault<int>() > 4) r.AddError("--difficulties must be 4 or less (it sweeps the first N).");
});

root.SetAction(async (parsed, cancel) =>
{
    string dir = Path.GetFullPath(parsed.GetValue(output)!);
    // This path returns before the game is looked for, so an old sweep can be summed up without a
    // build. No runs are timed, hence the zero duration.
    if (parsed.GetValue(from) is { } csv)
    {
        Directory.CreateDirectory(dir);
        var old = SweepCsv.Parse(File.ReadAllText(csv));
        return Summarise(old, dir, TimeSpan.FromMilliseconds(0));
    }
    string app = parsed.GetValue(game) ?? Path.Combine(AppContext.BaseDirectory, "Brawlway.dll");
    if (!File.Exists(app))
    {
        Console.Error.WriteLine($"The game is not at {app}: build the solution, or pass --game PATH.");
        // Exit code 2 keeps a missing game apart from 1, which Summarise returns when runs had
        // errors.
        return 2;
    }
    Directory.CreateDirectory(dir);
    var cases = new List<SweepCase>();
    // Seeds vary fastest, then levels, then difficulties: --seeds 3 --first-seed 10 plays seeds
    // 10, 11 and 12 of a level in a row. The defaults make 4 x 48 x 3 = 576 runs.
    for (int d = 0; d < parsed.GetValue(difficulties); d++)
        for (int l = 1; l <= parsed.GetValue(levels); l++)
            for (int s = 0; s < parsed.GetValue(seeds); s++)
                cases.Add(new SweepCase(l, d, parsed.GetValue(firstSeed) + s, parsed.GetValue(players)));

    int parallel = parsed.GetValue(jobs);
    Console.WriteLine($"Sweeping {cases.Count} runs, {parallel} at once, with {app}.");
    var clock = Stopwatch.StartNew();
    var runner = new SweepRunner(app, Path.Combine(dir, "runs"), Console.Out);
    var results = await runner.RunAll(cases, parallel, cancel);
    clock.Stop();
    try
    {
        // The runner removes each run's own folder; this removes their shared parent. An
        // IOException here must not cost the finished results, which are not yet written.
        Directory.Delete(Path.Combine(dir, "runs"), recursive: true);
    }
    catch (IOException)
    {
    }

    // Written before the summary, so if drawing the chart fails the measured runs are on disk and
    // --from can read them.
    File.WriteAllText(Path.Combine(dir, "sweep.csv"), SweepCsv.Format(results));
    return Summarise(results, dir, clock.Elapsed);
});
return await root.Parse(args).InvokeAsync();

static int Summarise(List<SweepResult> results, string dir, TimeSpan took)
{
    var summary = new SweepSummary(results);
    SweepChart.Save(summary, Path.Combine(dir, "sweep.png"));
    Console.WriteLine(SweepReport.Table(summary));
    string outliers = SweepOutliers.Summary(SweepOutliers.Check(results));
    File.WriteAllText(Path.Combine(dir, "outliers.txt"), outliers + Environment.NewLine);
    Console.WriteLine(outliers);
    foreach (var broken in results.Where(r => r.errors > 0))
        Console.WriteLine($"Not clean: level {broken.run.level} difficulty {broken.run.difficulty} seed {broken.run.seed}: {broken.problem ?? "errors logged"}, {broken.frames} frames, {broken.errors} errors.");
    Console.WriteLine($"{results.Count} runs in {took:mm\\:ss}; {summary.errors} errors; wrote {Path.Combine(dir, "sweep.png")} and {Path.Combine(dir, "outliers.txt")}.");
    // Only errors make the exit code 1; a fight the bot lost is a normal result.
    return summary.errors == 0 ? 0 : 1;
}
