using Brawlway.Engine;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// Turns a level definition into its template: a root carrying the <see cref="LevelDesignScript"/>, the look and
/// (for tutorial stages) the instruction, the "PlayerSpawnPos" marker and the street it is played in.
/// </summary>
public static class LevelObjectBuilder
{
    /// <summary>How far the street runs on beyond the camera's limits: past the screen edge and the spawn points.</summary>
    private const float StreetMargin = 24f;
    /// <summary>The end walls stand beyond where enemies come in from off screen (up to 10 beyond the screen edge).</summary>
    private const float WallMargin = 22f;
    private const float ArenaView = 18f;

    public static Template Template(LevelDefinition level) => new(level.name, () => Build(level), level);

    public static GameObject Build(LevelDefinition level)
    {
        var root = new GameObject(level.name);
        root.SetActive(false);

        var script = root.AddComponent<LevelDesignScript>();
        script._level = level.level;
        script._specialBossScene = level.specialBossScene;
        script._up = level.up;
        script._down = level.down;
        script._startPoint = level.startPoint;
        script._waves = [.. level.waves.Select(w => w.Clone())];
        script._giveWeapons = level.giveWeapons;
        script._dropPercent = level.dropPercent;
        script._dropCratefreqSecond = level.dropCratefreqSecond;
        script._dropCrate = new DropCrate
        {
            _bananaChance = level.dropCrate._bananaChance,
            _spawnChance = level.dropCrate._spawnChance,
            _weapons = level.dropCrate._weapons,
        };

        if (level.tutorialText != null) root.AddComponent<TutorialHint>()._text = level.tutorialText;

        var spawn = new GameObject("PlayerSpawnPos");
        spawn.transform.SetParent(root.transform, worldPositionStays: false);
        spawn.transform.localPosition = level.playerSpawn;

        StreetBuilder.Build(StreetFor(level), root.transform);
        LookBuilder.Attach(root, StreetThemes.Palette(level.theme, level.palette));
        root.SetActive(true);
        return root;
    }

    public static StreetPlan StreetFor(LevelDefinition level)
    {
        if (level.specialBossScene)
            return new StreetPlan
            {
                sceneryFrom = level.startPoint - ArenaView,
                sceneryTo = level.startPoint + ArenaView,
                wallLeft = LevelDesignScript.SpecialBossLeft - 0.5f,
                wallRight = LevelDesignScript.SpecialBossRight + 0.5f,
                up = level.up,
                down = level.down,
                seed = level.seed,
                palette = StreetThemes.Palette(level.theme, level.palette),
                theme = level.theme,
                walledYard = true,
                obstacles = level.obstacles,
            };

        float end = level.waves.Length == 0 ? level.startPoint : level.waves.Max(w => w._endPoint);
        return new StreetPlan
        {
            sceneryFrom = level.startPoint - StreetMargin,
            sceneryTo = end + StreetMargin,
            wallLeft = level.startPoint - WallMargin,
            wallRight = end + WallMargin,
            up = level.up,
            down = level.down,
            seed = level.seed,
            palette = StreetThemes.Palette(level.theme, level.palette),
            theme = level.theme,
            obstacles = level.obstacles,
        };
    }
}
