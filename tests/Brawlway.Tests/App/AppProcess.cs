using System.Diagnostics;

namespace Brawlway.Tests.App;

/// <summary>Runs the built game as its own process, as a player or a script would, and collects what it printed.</summary>
internal static class AppProcess
{
    public sealed record Result(int exitCode, string output, string error);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>Runs the game with <paramref name="environment"/> changed: a null value removes the variable.</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
        => RunAssembly("Brawlway.dll", timeout, environment, args);

    /// <summary>Runs another program built next to the tests, such as the test assembly itself, the same way.</summary>
    public static Result RunAssembly(string assembly, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Start(assembly, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds:0} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its streams and ends it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
        => Start("Brawlway.dll", environment, args);

    private static Process Start(string assembly, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, assembly);
        if (!File.Exists(app)) throw new FileNotFoundException($"{assembly} was not built next to the tests; build the solution first.", app);
        // The test host names the dotnet that runs it; fall back to the one on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        return Process.Start(start)!;
    }
}
