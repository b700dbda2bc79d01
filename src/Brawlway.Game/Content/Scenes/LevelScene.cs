using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Hud;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The game-play scene: the level director with its music and sound players, the camera rig and its effects, the
/// HUD and the in-level panels. The director loads the level, the fighters and the waves itself when it wakes, as
/// the fight session says; when the seat is a bot's, a bot plays the player's fighter. A scene loaded with no
/// session makes one from the save, as a level with nothing handed over reads it.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";
    /// <summary>The fighter played when the menu handed none over.</summary>
    public const string DefaultPlayerPath = "Fighters/0";

    public static void Build(Scene scene)
    {
        FighterContent.ApplyLayerRules();
        Services.GameServices.EnsureCreated();
        var session = GlobalVariables._session ??= FightSession.Create(DefaultSeat(LaunchSettings.Autoplay), level: 0, tutorial: false,
            DataFunctions.GetDifficultyIndex(), LaunchSettings.Seed);

        var gameplay = new GameObject("GamePlay");
        var level = gameplay.AddComponent<GamePlayManager>();
        level._buildsLevel = true;
        level._playerPrefab = Resources.Load(DefaultPlayerPath);
        level._makeNoise = gameplay.AddComponent<MakeNoise>();
        level._giveMeTheMusic = gameplay.AddComponent<GiveMeTheMusic>();

        CameraRig(level);
        ColorEffect(level);
        BuildInterface(level);
        if (session.players.Any(p => p.bot)) gameplay.AddComponent<LevelAutoplay>().level = level;

        // The director wakes last, when the camera, the effects and the HUD it sets up are awake themselves.
        gameplay.transform.SetAsLastSibling();
    }

    /// <summary>The seat of the fighter played when none was chosen, with the upgrades the save holds for it.</summary>
    public static FightSessionPlayer DefaultSeat(bool bot)
    {
        var fighter = Resources.Load(DefaultPlayerPath);
        return FightSessionPlayer.Stored(fighter, fighter?.GetDefinition<FighterDefinition>()?.id ?? 0, bot);
    }

    private static void CameraRig(GamePlayManager level)
    {
        var rig = new GameObject("CameraRig");
        level._camFollow = rig.AddComponent<CamFollow>();
        level._camSlowMotionDelay = rig.AddComponent<CamSlowMotionDelay>();

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetParent(rig.transform, worldPositionStays: false);
        eye.AddComponent<Camera>().fieldOfView = 40f;
        level._camShake = eye.AddComponent<CamShake>();
    }

    private static void ColorEffect(GamePlayManager level)
    {
        var effect = new GameObject("ColorEffect");
        var script = effect.AddComponent<ColorEffectScript>();
        var vignette = new GameObject("Vignette");
        vignette.transform.SetParent(effect.transform, worldPositionStays: false);
        script._effectVignette = vignette;
        level._colorEffectScript = script;
    }

    // The HUD and the panels, wired to the director before it wakes.
    private static void BuildInterface(GamePlayManager level)
    {
        var menu = InLevelMenusBuilder.Build(level, UnlockTrack());
        var hud = HudLayout.Build(menu.PauseMenu);
        hud.Connect(level);
        // The level's name is read where the level ends, on the heading of the level-complete panel.
        if (menu._gamePlayManager?._levelCompletedScript?.levelNameText is { } levelName) hud.hud._levelNameText = [levelName];
        TutorialHintView.Build(hud.canvas.transform, level);
        // The menu switches the real HUD and its on-screen controls (whose pause button is the only one), and its
        // panels draw over both.
        ReplacePanel(menu, 0, hud.canvas.gameObject);
        ReplacePanel(menu, 4, hud.controls.gameObject);
        var menuCanvas = menu.GetComponent<Canvas>();
        if (menuCanvas != null) menuCanvas.sortingOrder = hud.canvas.sortingOrder + 10;
    }

    /// <summary>The fighters the level-complete panel shows progress towards: those won by playing on.</summary>
    private static List<FighterUnlock> UnlockTrack()
    {
        var track = new List<FighterUnlock>();
        foreach (var d in Fighters.FighterCatalogue.players)
            if (d.videoToUnlock)
                track.Add(new FighterUnlock
                {
                    _id = d.id, _name = d.name, _videoToUnlock = true, levelUnlock = d.levelUnlock,
                    skin = d.look.skin, hair = d.look.hair, shirt = d.look.shirt,
                });
        return track;
    }

    private static void ReplacePanel(GamePlayMenu menu, int index, GameObject panel)
    {
        var placeholder = menu._menus[index];
        if (placeholder != null && placeholder != panel) GameObject.DestroyImmediate(placeholder);
        menu._menus[index] = panel;
    }
}
