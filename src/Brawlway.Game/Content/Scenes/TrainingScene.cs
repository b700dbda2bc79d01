using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Level.Training;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// A practice street: one closed block, the player's fighter and a brawler, a kicker and a heavy who notice, close in
/// and fight; beaten ones come back, so the fight never ends. With autoplay a bot plays the player.
/// </summary>
public static class TrainingScene
{
    public const string Name = "Training";

    private const float BlockStart = -20f;

    private static readonly FighterDefinition[] Cast = [FighterCatalogue.Brawler, FighterCatalogue.Kicker, FighterCatalogue.Heavy];

    public static void Build(Scene scene) => Build(scene, Cast.Length);

    /// <summary>The training street with <paramref name="enemyCount"/> enemies, cast in turn from the brawler, kicker and heavy.</summary>
    public static void Build(Scene scene, int enemyCount)
    {
        FighterContent.ApplyLayerRules();
        StreetBuilder.BuildBlock(BlockStart, seed: LaunchSettings.Seed == 0 ? 1 : LaunchSettings.Seed);
        // The block's own plan, for its depth band; the walls close it at both ends.
        var plan = new StreetPlan { sceneryFrom = BlockStart, sceneryTo = BlockStart + StreetBuilder.BlockLength, wallLeft = BlockStart, wallRight = BlockStart + StreetBuilder.BlockLength };

        var gameplay = new GameObject("GamePlay");
        var level = gameplay.AddComponent<GamePlayManager>();
        level._up = plan.up;
        level._down = plan.down;
        level._left = BlockStart + 1f;
        level._right = BlockStart + StreetBuilder.BlockLength - 1f;
        level._clampCharacterPositions = true;

        var player = FighterSpawn.Player(TemplateOf(FighterCatalogue.Rookie), new Vector3(0f, 0.05f, -6f), level)!;
        var playerControl = player.GetComponent<PlayerControl>()!;
        level._playerControl = playerControl;

        var rig = CameraRig(level, player.transform);
        level._makeNoise = rig.AddComponent<MakeNoise>();
        level._giveMeTheMusic = rig.AddComponent<GiveMeTheMusic>();

        var enemies = new CharacterControl[enemyCount];
        for (int i = 0; i < enemyCount; i++)
        {
            float z = 1f + 2.5f * i;
            float x = -1.4f + 1.4f * (i % 3);
            var ai = FighterSpawn.Enemy(TemplateOf(Cast[i % Cast.Length]), new Vector3(x, 0.05f, z), player, level, StatsSession.Practice())!;
            enemies[i] = ai._characterControl!;
        }

        BuildHud(level, player);
        // Heard once the camera, the sound and the HUD exist.
        level.Connect(player);
        foreach (var enemy in enemies) level.Connect(enemy);

        var director = gameplay.AddComponent<TrainingDirector>();
        director.player = player;
        director.enemies = enemies;
        director.spawnLeft = level._left + 1f;
        director.spawnRight = level._right - 1f;
        gameplay.AddComponent<TrainingMusic>().level = level;

        if (LaunchSettings.Autoplay)
        {
            PlayerBot.targets.Clear();
            PlayerBot.targets.AddRange(enemies);
            var bot = player.gameObject.AddComponent<PlayerBot>();
            bot.Seed(LaunchSettings.Seed);
            bot.UsePowerBar(level._powerUpScript);
            // The bot plays from the first frame; nobody is there to press the first key.
            playerControl._waitForInput = false;
        }
    }

    /// <summary>
    /// The fight's HUD, as in a level: the player's face, health and power bar, the struck enemy and the hit
    /// counter. The block has no progress to show and no pause menu, so its title names the place instead.
    /// </summary>
    private static void BuildHud(GamePlayManager level, CharacterControl player)
    {
        var hud = Content.Hud.HudLayout.Build();
        hud.Connect(level);
        hud.pauseButton.gameObject.SetActive(false);
        hud.hud.Bind(player);
        hud.powerUp.Bind(player);
        foreach (var text in hud.hud._levelProgressText) text.text = "Training";
        foreach (var text in hud.hud._levelDiffucultyText) text.text = "";
    }

    private static Template TemplateOf(FighterDefinition d) => Resources.Load(d.path) ?? FighterBuilder.Template(d);

    private static GameObject CameraRig(GamePlayManager level, Transform target)
    {
        var rig = new GameObject("CameraRig");
        var follow = rig.AddComponent<CamFollow>();
        follow._target = target;
        follow._minLeft = level._left + 5f;
        follow._maxRight = level._right - 5f;

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetParent(rig.transform, worldPositionStays: false);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        level._camShake = eye.AddComponent<CamShake>();
        level._camFollow = follow;
        level._camSlowMotionDelay = rig.AddComponent<CamSlowMotionDelay>();
        follow.SetPosition(target.position);
        return rig;
    }
}
