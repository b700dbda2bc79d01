using Brawlway.Engine;

namespace Brawlway.Game.Content;

/// <summary>Registers every scene and resource template of the game with the engine, once at start-up.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartupScene = "Startup";

    public static void Register()
    {
        Sound.SoundContent.Register();
        SceneManager.Register(StartupScene, Scenes.StartupScene.Build);
        Levels.LevelContent.Register();
        Hud.PickupTemplates.Register();
        Props.WeaponTemplates.Register();
        Props.PropTemplates.Register();
        SceneManager.Register(Scenes.LabScene.Name, Scenes.LabScene.Build);
        SceneManager.Register(Scenes.ArsenalScene.Name, Scenes.ArsenalScene.Build);
        Fighters.FighterContent.Register();
        SceneManager.Register(Scenes.TrainingScene.Name, Scenes.TrainingScene.Build);
        SceneManager.Register(Scenes.GalleryScene.Name, Scenes.GalleryScene.Build);
        SceneManager.Register(Scenes.MenuScene.Name, Scenes.MenuScene.Build);
        SceneManager.Register(Scenes.LevelScene.Name, Scenes.LevelScene.Build);
        SceneManager.Register(Scenes.ServicesScene.Name, Scenes.ServicesScene.Build);
    }

    /// <summary>Checks the registered content; each fault names the resource and its field. Empty when all is well.</summary>
    public static IReadOnlyList<string> Lint() =>
        [.. Levels.LevelLint.Check(), .. Fighters.FighterLint.Check(Fighters.FighterCatalogue.players), .. Services.StoreLint.Check()];
}
