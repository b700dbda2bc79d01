using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.MoveList;

namespace Brawlway.App;

/// <summary>
/// The move bench in a process of its own: the game in the window keeps its engine, and the pause menu's move list
/// asks this process for the figures. Its one line of output maps each move's id to its blows.
/// </summary>
internal static class MoveMeasureRun
{
    /// <summary>Real seconds a measuring process may take before it is given up.</summary>
    private const int TimeoutMs = 60_000;

    public static int Run(MoveMeasureRequest request, TextWriter output)
    {
        Debug.consoleEnabled = false;
        var fighter = Array.Find(FighterCatalogue.players, f => f.id == request.FighterId)!;
        var results = MoveBench.MeasureAll(fighter, request.PunchUpgrades, request.KickUpgrades);
        var line = new Dictionary<string, float[]>(StringComparer.Ordinal);
        foreach (var (id, m) in results) line[id] = m.blows;
        output.WriteLine(JsonSerializer.Serialize(new { fighter = fighter.id, moves = line }));
        return ExitCodes.Success;
    }

    /// <summary>Starts this program again with --measure-moves and reads its line, off the game thread.</summary>
    public static Task<Dictionary<string, MoveMeasurement>> InChildProcess(int fighterId, int punchUpgrades, int kickUpgrades)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown."),
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run as "dotnet Brawlway.dll" the program is the dll; as a published app it is the process itself.
        string entry = typeof(MoveMeasureRun).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && entry.Length > 0)
            start.ArgumentList.Add(entry);
        start.ArgumentList.Add("--measure-moves");
        start.ArgumentList.Add(new MoveMeasureRequest(fighterId, punchUpgrades, kickUpgrades).ToArgument());
        return Task.Run(async () =>
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The measuring process did not start.");
            var read = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            using var cancel = new CancellationTokenSource(TimeoutMs);
            try
            {
                await process.WaitForExitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                throw new TimeoutException($"Measuring the moves of fighter {fighterId} took longer than {TimeoutMs / 1000} s.");
            }
            if (process.ExitCode != ExitCodes.Success) throw new InvalidOperationException($"The measuring process ended with exit code {process.ExitCode}.");
            return Parse(await read);
        });
    }

    public static Dictionary<string, MoveMeasurement> Parse(string output)
    {
        using var json = JsonDocument.Parse(output);
        var moves = new Dictionary<string, MoveMeasurement>(StringComparer.Ordinal);
        foreach (var move in json.RootElement.GetProperty("moves").EnumerateObject())
            moves[move.Name] = new MoveMeasurement([.. move.Value.EnumerateArray().Select(v => v.GetSingle())]);
        return moves;
    }
}
