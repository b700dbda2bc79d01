namespace Brawlway.Game.Content;

/// <summary>
/// What the player (or a script) asked for on the command line, for game code to read. The app fills it in before
/// any scene is built; every value keeps its default when the flag was not given.
/// </summary>
public static class LaunchSettings
{
    /// <summary>The seed the random generator was started with.</summary>
    public static int Seed { get; set; }

    /// <summary>The scene the run started in.</summary>
    public static string Scene { get; set; } = GameContent.StartupScene;

    /// <summary>A bot plays the player's fighter.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Start straight in this level number (1 to 48).</summary>
    public static int? Level { get; set; }

    /// <summary>Difficulty index, 0 (Easy) to 3 (Insane).</summary>
    public static int? Difficulty { get; set; }

    /// <summary>Play this fighter.</summary>
    public static int? FighterId { get; set; }

    /// <summary>Start straight in this tutorial stage (1 to 5).</summary>
    public static int? Tutorial { get; set; }

    /// <summary>No window and no sound device: the simulation runs with a fixed frame time, as fast as it goes.</summary>
    public static bool Headless { get; set; }
}
