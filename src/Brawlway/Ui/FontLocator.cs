using System.ComponentModel;
using System.Diagnostics;

namespace Brawlway.App.Ui;

/// <summary>Asks the desktop's font configuration for a font file, so the game ships no font of its own.</summary>
internal static class FontLocator
{
    public const string DefaultPattern = "DejaVu Sans:bold";
    private const int TimeoutMilliseconds = 3000;

    /// <summary>The path of a TrueType or OpenType file matching the pattern, or null when none can be found.</summary>
    public static string? Find(string pattern = DefaultPattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return IsUsable(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No font configuration on this machine: the built-in font will do.
            return null;
        }
    }

    private static bool IsUsable(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
