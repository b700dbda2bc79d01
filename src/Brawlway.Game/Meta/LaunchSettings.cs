using Brawlway.Game.Content;

namespace Brawlway.Game.Meta;

/// <summary>
/// How the app runs, as the command line asked, for game code to read. The app fills it in before any scene is
/// built; every value keeps its default when the flag was not given. What is fought (fighter, level or tutorial,
/// difficulty) is not here: it reaches the level in the fight session.
/// </summary>
public static class LaunchSettings
{
    /// <summary>The seed the random generator was started with; the menu gives it to the fights it starts.</summary>
    public static int Seed { get; set; }

    /// <summary>The scene the run started in.</summary>
    public static string Scene { get; set; } = GameContent.StartupScene;

    /// <summary>A bot plays the player's fighter: the menu seats one in the fights it starts, training lets one play.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Seats in a fight started from the command line, 1 to 4; the partners after the first are bots.</summary>
    public static int Players { get; set; } = 1;

    /// <summary>No window and no sound device: the simulation runs with a fixed frame time, as fast as it goes.</summary>
    public static bool Headless { get; set; }
}
