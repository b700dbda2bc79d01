using System.Runtime.InteropServices;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Synth;
using Brawlway.Game.Services;

namespace Brawlway.App.Replay;

/// <summary>
/// Where a recording may be written, looked at before the run starts: a long run must not end in a replay that
/// cannot be written, and a replay written over the save or the log would cost the player their progress. Inside
/// the data folder a recording writes only a new file, never one named like the game's own; anywhere, only where a
/// file can be made.
/// </summary>
internal static partial class RecordTarget
{
    /// <summary>What the game keeps in its data folder. Their temporaries, rotations and set-aside copies begin with these names and a dot.</summary>
    private static readonly string[] GameFiles =
    [
        "prefs.json", RemoteConfigFile.FileName, Debug.FileName, DataFolderLock.FileName, SoundCache.FileName,
        AnalyticsFile.FileName, AnalyticsFile.RotatedFileName, AppHost.JitProfileFile,
    ];

    /// <summary>
    /// Why <paramref name="target"/> cannot take the recording, or null. <paramref name="replayed"/> is the replay
    /// being played: writing it anew is what --rerecord is for, wherever it lies.
    /// </summary>
    public static string? Problem(string target, string dataFolder, string? replayed)
    {
        try
        {
            return Check(target, dataFolder, replayed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"--record {target} cannot be written: {Debug.Sentence(e.Message)}";
        }
    }

    private static string? Check(string target, string dataFolder, string? replayed)
    {
        string full = Path.GetFullPath(target);
        var kind = NativeFiles.KindOf(full, out _);
        if (kind == NativeFiles.Kind.Folder)
            return $"--record {target} is a folder; name a file to write the replay to, such as {Path.Combine(target, "run" + ReplayFile.Extension)}.";
        if (kind is not (NativeFiles.Kind.Regular or NativeFiles.Kind.Missing))
            return $"--record {target} is {Describe(kind)}, not a file a replay can be written to.";

        string realTarget = RealPath(full);
        string realData = RealPath(Path.GetFullPath(dataFolder));
        if (IsInside(realTarget, realData))
        {
            string name = Path.GetFileName(realTarget);
            if (Path.GetDirectoryName(realTarget) == realData.TrimEnd('/') && IsGameFile(name))
                return $"--record {target} is the game's own {name} in the data folder {dataFolder}: a replay written there would destroy it. Record to a file of its own, such as {Path.Combine(dataFolder, "run" + ReplayFile.Extension)}.";
            bool rerecorded = replayed != null && RealPath(Path.GetFullPath(replayed)) == realTarget;
            if (kind != NativeFiles.Kind.Missing && !rerecorded)
                return $"--record {target} is a file in the data folder {dataFolder} already; a recording there is only written to a new file. Pick a new name, or a folder outside the data folder.";
        }

        // The replay is written beside its target and renamed over it, into folders made on the way: the nearest
        // folder that is there already must take a new file.
        string? folder = Path.GetDirectoryName(full);
        while (folder != null && NativeFiles.KindOf(folder, out _) == NativeFiles.Kind.Missing) folder = Path.GetDirectoryName(folder);
        if (folder == null) return $"--record {target} cannot be written: none of the folders on its path is there.";
        var folderKind = NativeFiles.KindOf(folder, out _);
        if (folderKind != NativeFiles.Kind.Folder)
            return $"--record {target} cannot be written: {folder} is {Describe(folderKind)}, not a folder.";
        string probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.probe");
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--record {target} cannot be written: no file can be made in {folder} ({Debug.Sentence(e.Message)[..^1]}). Pick a folder you can write to.";
        }
        return null;
    }

    private static bool IsGameFile(string name)
    {
        foreach (string own in GameFiles)
            if (name == own || name.StartsWith(own + ".", StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool IsInside(string path, string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        return path == folder || path.StartsWith(prefix, StringComparison.Ordinal);
    }

    private static string Describe(NativeFiles.Kind kind) => kind switch
    {
        NativeFiles.Kind.NamedPipe => "a named pipe",
        NativeFiles.Kind.Device => "a device",
        NativeFiles.Kind.Socket => "a socket",
        NativeFiles.Kind.Folder => "a folder",
        _ => "not a regular file",
    };

    /// <summary>
    /// The path with every link in its existing part followed, so a link into the data folder counts as inside it.
    /// The part that is not there yet is kept as written.
    /// </summary>
    internal static string RealPath(string full)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return full;
        string existing = full;
        string rest = "";
        while (true)
        {
            var buffer = new byte[4096];
            if (realpath(existing, buffer) != IntPtr.Zero)
            {
                string real = System.Text.Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0));
                return rest.Length == 0 ? real : Path.Combine(real, rest);
            }
            string? parent = Path.GetDirectoryName(existing);
            if (parent == null) return full;
            rest = rest.Length == 0 ? Path.GetFileName(existing) : Path.Combine(Path.GetFileName(existing), rest);
            existing = parent;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr realpath(string path, [Out] byte[] resolved);
}
