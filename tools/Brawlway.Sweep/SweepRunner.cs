/*
 * Starts one game process per sweep case and turns what it prints into a SweepResult. RunAll
 * spreads the cases over a limited number of parallel tasks, each calling Run, which prepares a
 * data folder, launches the game, waits for it and passes the output to Parse. A crash or a
 * missing or malformed report comes back as a result with an error count and a problem text, so
 * one bad run does not stop the sweep.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brawlway.Sweep;

/// <summary>
/// Plays the grid in child processes of the game, as many at once as asked: the game's engine is one per process,
/// so processes are what run side by side. Each run gets a data folder of its own, so no run sees another's save.
/// </summary>
public sealed class SweepRunner
{
    private readonly string _game;
    private readonly string _dataRoot;
    private readonly TextWriter _progress;

    public SweepRunner(string game, string dataRoot, TextWriter progress)
    {
        _game = game;
        _dataRoot = dataRoot;
        _progress = progress;
    }

    public async Task<List<SweepResult>> RunAll(IReadOnlyList<SweepCase> cases, int jobs, CancellationToken cancel = default)
    {
        // Each task writes only the slot of its own index, so the array needs no lock and the
        // results keep the order of the cases, whichever run ends first.
        var results = new SweepResult[cases.Count];
        int done = 0;
        var clock = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, cases.Count), new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel },
            async (i, token) =>
            {
                var result = await Run(cases[i], token);
                results[i] = result;
                // The returned count is used, not a second read of done, so no two lines carry the
                // same number. The lock comes later, so the numbers may print slightly out of
                // order.
                int n = Interlocked.Increment(ref done);
                string outcome = result.problem ?? (result.won ? "won" : "lost");
                lock (_progress)
                    _progress.WriteLine($"[{n,3}/{cases.Count}] {clock.Elapsed:mm\\:ss} level {result.run.level,2} difficulty {result.run.difficulty} seed {result.run.seed}: {outcome}, {result.frames} frames, health {result.healthLeft:0}%, beaten {result.beaten:0}%, errors {result.errors}");
            });
        return [.. results];
    }

    public async Task<SweepResult> Run(SweepCase run, CancellationToken cancel)
    {
        // The name, such as L12-D3-S1, must be unique among the runs of a sweep, because Run
        // deletes an existing folder. It leaves out the player count, so cases that differ only in
        // players must not run together.
        string data = Path.Combine(_dataRoot, $"L{run.level}-D{run.difficulty}-S{run.seed}");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo
        {
            FileName = _game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? "dotnet" : _game,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll path has to come first: dotnet takes what follows it as the game's own
        // arguments.
        if (start.FileName == "dotnet") start.ArgumentList.Add(_game);
        // One player leaves the option out, so the sweep runs the very command line it always has.
        if (run.players > 1)
        {
            start.ArgumentList.Add("--players");
            start.ArgumentList.Add(run.players.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        foreach (var arg in new[]
                 {
                     "--headless", "--scene", "Level", "--autoplay",
                     "--level", run.level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--difficulty", run.difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--seed", run.seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--data-dir", data,
                 })
            start.ArgumentList.Add(arg);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {_game}.");
        // Both reads start before the wait. A child that fills a redirected pipe nobody reads
        // blocks on its next write and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync(cancel);
        var stderr = process.StandardError.ReadToEndAsync(cancel);
        await process.WaitForExitAsync(cancel);
        string output = await stdout;
        string errorText = await stderr;
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder costs nothing; the result matters more.
        }
        return Parse(run, output, errorText, process.ExitCode, clock.ElapsedMilliseconds);
    }

    /// <summary>Reads the run's one JSON line (its last line of output).</summary>
    public static SweepResult Parse(SweepCase run, string output, string errorText, int exitCode, long wallMs)
    {
        // Log lines before or after the report are skipped, as only the last line starting with a
        // brace counts.
        string? line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith('{'));
        if (line == null)
            return new SweepResult(run, false, 0, 0, 0, 0, 0, 1, wallMs, $"no report (exit {exitCode}): {FirstLine(errorText)}");
        try
        {
            using var json = JsonDocument.Parse(line);
            var r = json.RootElement;
            // A non-zero exit adds one error to those logged: 2 logged and exit code 3 give 3
            // errors.
            int errors = Int(r, "errors") + (exitCode == 0 ? 0 : 1);
            bool won = r.TryGetProperty("levelCompleted", out var completed) && completed.ValueKind == JsonValueKind.True;
            double health = r.TryGetProperty("healthLeft", out var h) && h.ValueKind == JsonValueKind.Number ? h.GetDouble() : 0;
            // A win is 100 whatever the report says; a loss takes the reported figure, or 0 when
            // there is none.
            double beaten = won ? 100 : r.TryGetProperty("beaten", out var b) && b.ValueKind == JsonValueKind.Number ? b.GetDouble() : 0;
            // Health is forced to 0 on a loss, so averages over seeds punish losing: wins at 80
            // and 60 plus one loss average about 47.
            return new SweepResult(run, won, Int(r, "frames"), won ? health : 0, beaten, Int(r, "hits"), Int(r, "hitsTaken"), errors, wallMs,
                exitCode == 0 ? null : $"exit {exitCode}");
        }
        catch (JsonException e)
        {
            // A report cut off midway lands here and counts as one error, like a run with no
            // report.
            return new SweepResult(run, false, 0, 0, 0, 0, 0, 1, wallMs, $"unreadable report: {e.Message}");
        }
    }

    private static int Int(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    private static string FirstLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
}
