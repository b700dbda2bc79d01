/*
 * Builds a level's object tree from its definition in one pass. Build fills the level script, adds
 * the spawn marker, places props and weapons, then passes the plan from StreetFor to the street
 * builder and attaches the look. Props and weapons are looked up by resource path while building,
 * so their templates must be registered before a level is instantiated; a path that yields null is
 * skipped silently.
 */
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
    /// <summary>
    /// Scenery reach to each side of an arena's start point: a start of 0.5 gives scenery from
    /// -17.5 to 18.5.
    /// </summary>
    private const float ArenaView = 18f;

    /// <summary>
    /// The lambda puts off building until it is invoked, and the definition is passed along so that
    /// it can be read without a build.
    /// </summary>
    public static Template Template(LevelDefinition level) => new(level.name, () => Build(level), level);

    public static GameObject Build(LevelDefinition level)
    {
        var root = new GameObject(level.name);
        // Kept inactive while it is filled, so that the root is only activated once its script,
        // props, street and look are in place.
        root.SetActive(false);

        var script = root.AddComponent<LevelDesignScript>();
        script._level = level.level;
        script._specialBossScene = level.specialBossScene;
        script._up = level.up;
        script._down = level.down;
        script._startPoint = level.startPoint;
        // Cloned because the definition serves every instantiation; changes a running level makes
        // to its waves must not carry over into the next one.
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

        PlaceProps(level, root.transform);
        StreetBuilder.Build(StreetFor(level), root.transform);
        // Takes the same theme and palette arguments as StreetFor, so the light matches the
        // street; change both together.
        LookBuilder.Attach(root, StreetThemes.Palette(level.theme, level.palette));
        root.SetActive(true);
        return root;
    }

    /// <summary>The level's breakable props stand on the street, its weapons lie on it.</summary>
    private static void PlaceProps(LevelDefinition level, Transform root)
    {
        for (int i = 0; i < level.props.Length; i++)
        {
            var p = level.props[i];
            var template = Resources.Load(p.prop);
            if (template == null) continue;
            // The origin is the prop's centre, so it is raised by half its height: 1 gives 0.5,
            // which is also the result for a template without a BreakableKind.
            float half = (template.GetDefinition<BreakableKind>()?.height ?? 1f) * 0.5f;
            var go = template.Instantiate(root);
            go.transform.localPosition = p.position + new System.Numerics.Vector3(0f, half, 0f);
            var b = go.GetComponent<Fight.World.BreakableObj>();
            if (b == null) continue;
            b._spawnBananaChance = p.bananaChance;
            b._bananaHealthPercent = p.bananaHealthPercent;
            b._spawnWeapons = p.weapons;
            b._spawnChance = p.weaponChance;
        }
        for (int i = 0; i < level.streetWeapons.Length; i++)
        {
            var w = level.streetWeapons[i];
            // Index 0 is not placed; valid indices run from 1 to one below the length of
            // WeaponNames.
            if (w.weapon < 1 || w.weapon >= Config.WeaponNames.Length) continue;
            var template = Resources.Load(Fight.CharacterControl.WeaponPath(w.weapon));
            if (template == null) continue;
            var go = template.Instantiate(root);
            go.transform.localPosition = w.position + new System.Numerics.Vector3(0f, 0.08f, 0f);
            go.transform.localRotation = Props.WeaponTemplates.Lying;
        }
    }

    public static StreetPlan StreetFor(LevelDefinition level)
    {
        // Arena walls follow the script's fixed limits, half a unit outside them, and ignore the
        // start point and waves.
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

        // Max throws on an empty sequence, so a level without waves ends at its start point. With
        // a start of 0 and a furthest wave end of 56, scenery runs from -24 to 80 and the walls
        // stand at -22 and 78, inside the scenery.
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
