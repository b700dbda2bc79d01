namespace Brawlway.Engine;

/// <summary>
/// Where saves and logs live: the --data-dir option, else $XDG_CONFIG_HOME/brawlway, else $HOME/.config/brawlway.
/// Only an absolute folder is taken from the environment; with neither set to one there is no data folder, rather
/// than one relative to wherever the game happened to be started.
/// </summary>
public static class DataFolder
{
    public static bool TryResolve(string? overridePath, out string folder, out string? problem)
        => TryResolve(overridePath, Environment.GetEnvironmentVariable, out folder, out problem);

    internal static bool TryResolve(string? overridePath, Func<string, string?> environment, out string folder, out string? problem)
    {
        problem = null;
        // A folder named on the command line is the player's own choice, relative to where they typed it.
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            folder = Path.GetFullPath(overridePath);
            return true;
        }
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            folder = Path.Combine(xdg, "brawlway");
            return true;
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) && OperatingSystem.IsWindows()) home = environment("USERPROFILE");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home))
        {
            folder = Path.Combine(home, ".config", "brawlway");
            return true;
        }
        folder = "";
        problem = "There is no folder to keep saves in: neither XDG_CONFIG_HOME nor HOME is set to an absolute path"
            + (string.IsNullOrWhiteSpace(home) ? "" : $" (HOME is {Debug.Quote(home, 80)})")
            + ". Set HOME, or pass --data-dir DIR.";
        return false;
    }
}
