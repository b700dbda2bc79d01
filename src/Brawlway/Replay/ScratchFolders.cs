using System.Globalization;
using Brawlway.Engine;

namespace Brawlway.App.Replay;

/// <summary>
/// The folders a playback lays its copy of the save out in, one per process (brawlway-replay-PID in the system's
/// temporary folder). A playback removes its own when it ends; one that was killed cannot, so every start removes
/// those whose process is gone. A folder is taken for stale only when its process is not a running Brawlway and
/// nobody holds the lock inside it, so a live playback's folder is never touched, nor anything not named exactly so.
/// </summary>
internal static class ScratchFolders
{
    public const string Prefix = "brawlway-replay-";

    public static string For(int processId) => Path.Combine(Path.GetTempPath(), Prefix + processId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Removes the stale playback folders in <paramref name="root"/>, leaving <paramref name="self"/>'s alone.</summary>
    public static void RemoveStale(string root, int self)
    {
        IEnumerable<string> found;
        try
        {
            found = Directory.EnumerateDirectories(root, Prefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string path in found)
        {
            if (OwnerOf(Path.GetFileName(path)) is not int owner || owner == self) continue;
            try
            {
                // A link of that name leads to a folder that is not ours.
                if (new DirectoryInfo(path).LinkTarget != null || IsRunningBrawlway(owner)) continue;
                using var held = DataFolderLock.TryTake(path, out _);
                if (held == null) continue;
                Directory.Delete(path, recursive: true);
                Debug.Log($"Removed {path}, left by a playback that ended without cleaning up.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not remove the stale replay folder {path}: {e.Message}");
            }
        }
    }

    /// <summary>The process id in a folder name of exactly the form brawlway-replay-PID, or null.</summary>
    internal static int? OwnerOf(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string digits = name[Prefix.Length..];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0) return null;
        // "0123" names no process this game would have made.
        return id.ToString(CultureInfo.InvariantCulture) == digits ? id : null;
    }

    /// <summary>Whether the process is alive and runs this game (as its own program or as Brawlway.dll under dotnet).</summary>
    private static bool IsRunningBrawlway(int processId)
    {
        if (OperatingSystem.IsLinux())
        {
            string commandLine;
            try
            {
                commandLine = File.ReadAllText($"/proc/{processId}/cmdline");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Gone, or hidden from us: the lock inside the folder still tells whether its owner lives.
                return false;
            }
            foreach (string argument in commandLine.Split('\0', StringSplitOptions.RemoveEmptyEntries))
                if (Path.GetFileName(argument) is "Brawlway" or "Brawlway.dll" or "Brawlway.exe") return true;
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            // Elsewhere only the program's name is known, and under dotnet that says nothing: keep the folder.
            return !process.HasExited && process.ProcessName is "Brawlway" or "dotnet";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
