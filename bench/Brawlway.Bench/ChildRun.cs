using System.Diagnostics;
using System.Globalization;

namespace Brawlway.Bench;

/// <summary>
/// Runs this benchmark program again as a fresh process with one hidden argument and reads back the numbers it
/// prints: for figures that need a cold JIT or a window of their own each time.
/// </summary>
public static class ChildRun
{
    public static double[] Run(string flag)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Brawlway.Bench.dll" the process path is the host, so name the assembly too.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        start.ArgumentList.Add(flag);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // The figures are the last line: a window's libraries may print before them.
        string line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        if (child.ExitCode != 0 || line.Length == 0) throw new InvalidOperationException($"The timed child run {flag} failed with exit code {child.ExitCode}.");
        return line.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The child's side: its figures on one line, in a form <see cref="Run"/> reads back exactly.</summary>
    public static void Print(params double[] figures)
        => Console.WriteLine(string.Join(' ', figures.Select(v => v.ToString("R", CultureInfo.InvariantCulture))));
}
