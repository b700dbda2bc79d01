using Brawlway.Engine;

namespace Brawlway.Game.Content;

/// <summary>Registers every scene and resource template of the game with the engine, once at start-up.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartupScene = "Startup";

    /// <summary>Every scene by name, in the order the help lists them; known before anything is registered.</summary>
    public static readonly (string name, Action<Scene> build)[] scenes =
    [
        (StartupScene, Scenes.StartupScene.Build),
        (Scenes.MenuScene.Name, Scenes.MenuScene.Build),
        (Scenes.LevelScene.Name, Scenes.LevelScene.Build),
        (Scenes.TrainingScene.Name, Scenes.TrainingScene.Build),
        (Scenes.LabScene.Name, Scenes.LabScene.Build),
        (Scenes.ArsenalScene.Name, Scenes.ArsenalScene.Build),
        (Scenes.GalleryScene.Name, Scenes.GalleryScene.Build),
        (Scenes.RosterScene.Name, Scenes.RosterScene.BuildRoster),
        (Scenes.RosterScene.RoguesName, Scenes.RosterScene.BuildRogues),
        (Scenes.RosterScene.BossesName, Scenes.RosterScene.BuildBosses),
        (Scenes.ServicesScene.Name, Scenes.ServicesScene.Build),
    ];

    public static void Register()
    {
        Sound.SoundContent.Register();
        Levels.LevelContent.Register();
        Props.PickupTemplates.Register();
        Props.WeaponTemplates.Register();
        Props.PropTemplates.Register();
        Fighters.FighterContent.Register();
        foreach (var (name, build) in scenes) SceneManager.Register(name, build);
    }

    /// <summary>
    /// Checks the registered content: every level and tutorial stage, every fighter with its move set, every sound
    /// and music name, the store's products. Each fault names the resource and its field. Empty when all is well.
    /// </summary>
    public static IReadOnlyList<string> Lint() =>
        [.. Levels.LevelLint.Check(), .. Fighters.FighterLint.Check(), .. Sound.SoundLint.Check(), .. Services.StoreLint.Check()];
}
