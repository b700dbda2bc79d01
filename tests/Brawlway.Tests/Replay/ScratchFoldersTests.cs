using System.Diagnostics;
using Brawlway.App.Replay;
using Brawlway.Engine;

namespace Brawlway.Tests.Replay;

/// <summary>
/// The playback folders a killed replay leaves behind: each start removes those whose process is gone, and nothing
/// else, however alike its name or however it got there.
/// </summary>
public sealed class ScratchFoldersTests : IDisposable
{
    // Far above any process id a system hands out, so no process has them.
    private const int Gone = 2_000_000_001;
    private const int AlsoGone = 2_000_000_002;
    private const int Self = 2_000_000_003;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));

    public ScratchFoldersTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string Folder(string name)
    {
        string path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "prefs.json"), "{}");
        return path;
    }

    [Fact]
    public void Only_folders_of_exactly_the_playback_name_whose_owner_is_gone_are_removed()
    {
        Folder($"brawlway-replay-{Gone}");
        // A process that runs, but not this game: its id was handed on after the playback died.
        Folder($"brawlway-replay-{Environment.ProcessId}");
        Folder($"brawlway-replay-{Self}");
        Folder($"brawlway-replay-{AlsoGone}x");
        Folder($"brawlway-replay-0{Gone}");
        Folder("brawlway-replay-");
        Folder($"brawlway-replayer-{Gone}");
        File.WriteAllText(Path.Combine(_root, $"brawlway-replay-{AlsoGone}"), "a file, not a folder");
        string elsewhere = Folder("not-ours");
        Directory.CreateSymbolicLink(Path.Combine(_root, $"brawlway-replay-{Gone - 100}"), elsewhere);
        // Held by a live playback whose id this process cannot see (another container, say).
        string locked = Folder($"brawlway-replay-{Gone + 100}");
        using var owner = DataFolderLock.TryTake(locked, out _);
        Assert.NotNull(owner);

        ScratchFolders.RemoveStale(_root, Self);

        string[] left = Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        string[] expected = new[]
        {
            $"brawlway-replay-{Self}", $"brawlway-replay-{AlsoGone}x", $"brawlway-replay-0{Gone}", "brawlway-replay-",
            $"brawlway-replayer-{Gone}", $"brawlway-replay-{AlsoGone}", "not-ours", $"brawlway-replay-{Gone - 100}",
            $"brawlway-replay-{Gone + 100}",
        }.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, left);
        Assert.True(File.Exists(Path.Combine(elsewhere, "prefs.json")));
    }

    [Fact]
    public void A_folder_whose_process_runs_this_game_is_kept()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A process that calls itself Brawlway, as the game does when started as its own program.
        using var game = Process.Start(new ProcessStartInfo("bash", ["-c", "exec -a Brawlway sleep 60"]))!;
        try
        {
            string path = Folder($"brawlway-replay-{game.Id}");
            for (int i = 0; i < 200 && !File.ReadAllText($"/proc/{game.Id}/cmdline").StartsWith("Brawlway\0", StringComparison.Ordinal); i++)
                Thread.Sleep(10);

            ScratchFolders.RemoveStale(_root, Self);

            Assert.True(Directory.Exists(path));
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }
}
