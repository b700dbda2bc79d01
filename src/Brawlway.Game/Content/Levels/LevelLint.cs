/*
 * Collects level faults as lines of text rather than throwing, so one run reports them all. The
 * parameterless Check asks for each campaign and tutorial path, tests the numbering, then hands
 * every definition found under the prefix to Check(path, level). That overload walks the
 * definition field by field through small helpers, which report through a callback that puts the
 * level's path in front. The registry in Resources is the shared state: it decides which levels
 * are seen and which enemy and prop names count as known.
 */
using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// Checks every registered level object for the faults that would break or stall a level in play, and says which
/// level and which field: a line per fault, none when all is well. Enemy templates count as known once registered,
/// so run it after all content is registered.
/// </summary>
public static class LevelLint
{
    /// <summary>
    /// Limits the sweep: a level registered under another prefix is not picked up by it.
    /// CheckNumbering builds its stem from it too.
    /// </summary>
    public const string Prefix = "Levels/";

    public static List<string> Check()
    {
        var faults = new List<string>();
        for (int n = 1; n <= CampaignLevels.Count; n++) RequireRegistered(CampaignLevels.PathOf(n), faults);
        for (int s = 1; s <= TutorialLevels.Count; s++) RequireRegistered(TutorialLevels.PathOf(s), faults);
        CheckNumbering(faults);

        // Ordinal order keeps the report the same whatever the order of registration; it sorts as
        // text, so Level10 comes before Level2.
        foreach (var path in Resources.paths.Where(p => p.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var level = Resources.Load(path)!.GetDefinition<LevelDefinition>();
            if (level == null) faults.Add($"{path}: the template carries no level definition to check");
            else faults.AddRange(Check(path, level));
        }
        return faults;
    }

    /// <summary>
    /// Checks a single definition and carries on after a fault, so the list holds every problem
    /// found. Enemies and props are looked up in Resources, so a result is only meaningful once
    /// those are registered.
    /// </summary>
    public static List<string> Check(string path, LevelDefinition level)
    {
        var faults = new List<string>();
        void Fault(string field, string problem) => faults.Add($"{path}: {field} {problem}");

        if (level.path != path) Fault("path", $"is {level.path} but the level is registered at {path}");
        // With the band inside out every position would be outside it; the bounds alone are the fault.
        bool band = level.up < level.down;
        if (!band) Fault("_up", $"({F(level.up)}) must be smaller than _down ({F(level.down)})");
        if (band && !InBand(level, level.playerSpawn.X)) Fault("PlayerSpawnPos", $"x {F(level.playerSpawn.X)} is outside the band {Band(level)}");
        // Z is the position along the street and X the depth across it, so the arena limits apply
        // to Z and the band to X.
        if (level.specialBossScene && !InArena(level.playerSpawn.Z)) Fault("PlayerSpawnPos", $"z {F(level.playerSpawn.Z)} is outside the arena {Arena}");
        if (level.waves.Length == 0) Fault("_waves", "is empty: a level needs at least one wave");

        float previous = level.startPoint;
        for (int i = 0; i < level.waves.Length; i++)
        {
            var w = level.waves[i];
            string at = $"_waves[{i}]";
            if (w.enemyCount == 0) Fault(at, "has no enemies: the wave could never be cleared");
            // The limit matters only when there are wave enemies; a wave of still enemies or
            // bosses alone passes with any value.
            if (w.waweEnemies.Length > 0 && w._maxSpawnEnemyCount < 1)
                Fault($"{at}._maxSpawnEnemyCount", $"is {w._maxSpawnEnemyCount}: wave enemies need a limit of at least 1");
            // The first wave may end exactly at the start point, but each later one must end
            // further right than the one before. The last arena starts at 0.5 with waves ending at
            // 0.5 and 1, which passes; a second wave ending at 0.5 would be a fault.
            if (i == 0 ? w._endPoint < previous : w._endPoint <= previous)
                Fault($"{at}._endPoint", $"({F(w._endPoint)}) must lie right of {(i == 0 ? "_startPoint" : "the previous wave's")} ({F(previous)})");
            // Moves on even after a fault, so each wave is compared with its direct neighbour:
            // ends of 18, 10 and 15 report only the second.
            previous = w._endPoint;

            for (int j = 0; j < w.stillEnemies.Length; j++)
            {
                var s = w.stillEnemies[j];
                Known($"{at}.stillEnemies[{j}]._enemy", s._enemy, Fault);
                if (band && !InBand(level, s._position.X))
                    Fault($"{at}.stillEnemies[{j}]._position", $"x {F(s._position.X)} is outside the band {Band(level)}");
                if (level.specialBossScene && !InArena(s._position.Z))
                    Fault($"{at}.stillEnemies[{j}]._position", $"z {F(s._position.Z)} is outside the arena {Arena}");
            }
            for (int j = 0; j < w.waweEnemies.Length; j++) Known($"{at}.waweEnemies[{j}]", w.waweEnemies[j], Fault);
            for (int j = 0; j < w.bossEnemies.Length; j++) Known($"{at}.bossEnemies[{j}]", w.bossEnemies[j], Fault);
        }

        for (int i = 0; i < level.giveWeapons.Length; i++)
        {
            Weapon($"_giveWeapons[{i}]._weapon", level.giveWeapons[i]._weapon, Fault);
            Percent($"_giveWeapons[{i}]._percent", level.giveWeapons[i]._percent, Fault);
        }
        // A time of zero or less is accepted while the drop chance is 0, since no crates are asked
        // for.
        if (level.dropPercent > 0 && level.dropCratefreqSecond <= 0f)
            Fault("_dropCratefreqSecond", $"is {F(level.dropCratefreqSecond)}: crates that fall need a time between drops above 0");
        Percent("_dropPercent", level.dropPercent, Fault);
        Percent("_dropCrate._bananaChance", level.dropCrate._bananaChance, Fault);
        Percent("_dropCrate._spawnChance", level.dropCrate._spawnChance, Fault);
        for (int i = 0; i < level.dropCrate._weapons.Length; i++) Weapon($"_dropCrate._weapons[{i}]", level.dropCrate._weapons[i], Fault);

        for (int i = 0; i < level.props.Length; i++)
        {
            var p = level.props[i];
            string at = $"props[{i}]";
            // Existence is tested first so that the Load in the next branch has a template to
            // read; a registered template without a BreakableKind, such as an enemy, is then
            // refused as a prop.
            if (!Resources.Exists(p.prop)) Fault($"{at}.prop", $"names {p.prop}, which is not a registered template");
            else if (Resources.Load(p.prop)!.GetDefinition<BreakableKind>() == null)
                Fault($"{at}.prop", $"names {p.prop}, which is not a breakable prop");
            Placed(level, $"{at}.position", p.position, Fault);
            Percent($"{at}.bananaChance", p.bananaChance, Fault);
            Percent($"{at}.weaponChance", p.weaponChance, Fault);
            if (p.bananaHealthPercent is < 0f or > 100f)
                Fault($"{at}.bananaHealthPercent", $"is {F(p.bananaHealthPercent)}: a health share is 0 to 100 percent");
            for (int j = 0; j < p.weapons.Length; j++) Weapon($"{at}.weapons[{j}]", p.weapons[j], Fault);
        }
        for (int i = 0; i < level.streetWeapons.Length; i++)
        {
            var w = level.streetWeapons[i];
            Weapon($"streetWeapons[{i}].weapon", w.weapon, Fault);
            Placed(level, $"streetWeapons[{i}].position", w.position, Fault);
        }
        return faults;
    }

    /// <summary>
    /// Numbered levels are reached one after another from level 1, so every one must lie in the unbroken run from
    /// there, within the campaign's length, and carry its own number: anything else could be offered to the
    /// player without its level object, or never be reached at all.
    /// </summary>
    private static void CheckNumbering(List<string> faults)
    {
        const string stem = Prefix + "Level";
        // Read once before the loop; numbers above it lie past the first gap. If it is 5, a
        // registered level 7 is reported with level 6 named as the missing one.
        int last = LevelCatalog.LastLevel();
        foreach (var path in Resources.paths.Where(p => p.StartsWith(stem, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var digits = path[stem.Length..];
            // The style allows digits only, so signs, spaces and an empty ending fail. Turning the
            // number back into text also refuses leading zeros: "03" parses to 3, which prints as
            // "3" and does not match.
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n.ToString(CultureInfo.InvariantCulture) != digits)
            {
                faults.Add($"{path}: path does not end in a level number (\"{stem}\" and the number, as in {stem}3)");
                continue;
            }
            if (n < 1 || n > Config.CityTotalLevel)
                faults.Add($"{path}: path numbers a level outside 1 to {Config.CityTotalLevel}");
            else if (n > last)
                faults.Add($"{path}: path is out of reach: level {last + 1} before it has no level object, so play never gets there");
            // A missing definition is passed over here because the sweep in Check already reports
            // it.
            var level = Resources.Load(path)!.GetDefinition<LevelDefinition>();
            if (level != null && level.level != n) faults.Add($"{path}: level is {level.level} but the path numbers level {n}");
        }
    }

    // A prop or weapon placed outside the band or the arena could never be reached; one placed behind the camera's
    // start is never seen.
    private static void Placed(LevelDefinition level, string field, System.Numerics.Vector3 at, Action<string, string> fault)
    {
        if (level.up < level.down && !InBand(level, at.X)) fault(field, $"x {F(at.X)} is outside the band {Band(level)}");
        // Arenas skip the start point test, since their fixed limits reach left of it: the arena
        // barrel at z -3.5 is fine with a start point of 0.5. In a street, a position exactly at
        // the start point passes.
        if (level.specialBossScene && !InArena(at.Z)) fault(field, $"z {F(at.Z)} is outside the arena {Arena}");
        else if (!level.specialBossScene && at.Z < level.startPoint) fault(field, $"z {F(at.Z)} lies left of _startPoint ({F(level.startPoint)})");
    }

    /// <summary>
    /// The sweep sees only paths that are registered, so a level missing altogether has to be asked
    /// for by name.
    /// </summary>
    private static void RequireRegistered(string path, List<string> faults)
    {
        if (!Resources.Exists(path)) faults.Add($"{path}: no level object is registered at this path");
    }

    private static void Known(string field, TemplateRef enemy, Action<string, string> fault)
    {
        if (!enemy.exists) fault(field, $"names {enemy.path}, which is not a registered template");
    }

    /// <summary>
    /// Index 0 is refused along with negative ones. LevelObjectBuilder skips street weapons by the
    /// same range, so a wrong index there shows up as a missing weapon.
    /// </summary>
    private static void Weapon(string field, int index, Action<string, string> fault)
    {
        if (index < 1 || index >= Config.WeaponNames.Length)
            fault(field, $"is {index}: a weapon is 1 to {Config.WeaponNames.Length - 1} (an index into Config.WeaponNames)");
    }

    private static void Percent(string field, int value, Action<string, string> fault)
    {
        if (value is < 0 or > 100) fault(field, $"is {value}: a chance is 0 to 100 percent");
    }

    /// <summary>
    /// Both edges count as inside: with the default band, x 2.2 passes and 2.3 does not. It can
    /// only hold when up is not above down, so callers test the band first.
    /// </summary>
    private static bool InBand(LevelDefinition level, float x) => x >= level.up && x <= level.down;

    private static bool InArena(float z) => z >= LevelDesignScript.SpecialBossLeft && z <= LevelDesignScript.SpecialBossRight;

    private static string Band(LevelDefinition level) => $"[_up {F(level.up)}, _down {F(level.down)}]";

    private static string Arena => $"[{F(LevelDesignScript.SpecialBossLeft)}, {F(LevelDesignScript.SpecialBossRight)}]";

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Two decimals at
    /// most are shown, so 18.001 prints as 18 and two values that differ can look equal in a
    /// message.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
