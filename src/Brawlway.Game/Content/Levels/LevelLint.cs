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
    public const string Prefix = "Levels/";

    public static List<string> Check()
    {
        var faults = new List<string>();
        for (int n = 1; n <= CampaignLevels.Count; n++) RequireRegistered(CampaignLevels.PathOf(n), faults);
        for (int s = 1; s <= TutorialLevels.Count; s++) RequireRegistered(TutorialLevels.PathOf(s), faults);

        foreach (var path in Resources.paths.Where(p => p.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var level = Resources.Load(path)!.GetDefinition<LevelDefinition>();
            if (level == null) faults.Add($"{path}: the template carries no level definition to check");
            else faults.AddRange(Check(path, level));
        }
        return faults;
    }

    public static List<string> Check(string path, LevelDefinition level)
    {
        var faults = new List<string>();
        void Fault(string field, string problem) => faults.Add($"{path}: {field} {problem}");

        if (level.path != path) Fault("path", $"is {level.path} but the level is registered at {path}");
        // With the band inside out every position would be outside it; the bounds alone are the fault.
        bool band = level.up < level.down;
        if (!band) Fault("_up", $"({F(level.up)}) must be smaller than _down ({F(level.down)})");
        if (band && !InBand(level, level.playerSpawn.X)) Fault("PlayerSpawnPos", $"x {F(level.playerSpawn.X)} is outside the band {Band(level)}");
        if (level.specialBossScene && !InArena(level.playerSpawn.Z)) Fault("PlayerSpawnPos", $"z {F(level.playerSpawn.Z)} is outside the arena {Arena}");
        if (level.waves.Length == 0) Fault("_waves", "is empty: a level needs at least one wave");
        if (!Enum.IsDefined(level.theme)) Fault("theme", $"is {(int)level.theme}, which is no street theme");
        if (level.specialBossScene && level.waves.Length > 0 && !level.waves.Any(w => w.stillEnemies.Any(s => IsSpecialBoss(s._enemy)) || w.bossEnemies.Any(IsSpecialBoss)))
            Fault("_waves", "has no special boss (_SP): a special-boss arena is fought against one");

        float previous = level.startPoint;
        for (int i = 0; i < level.waves.Length; i++)
        {
            var w = level.waves[i];
            string at = $"_waves[{i}]";
            if (w.enemyCount == 0) Fault(at, "has no enemies: the wave could never be cleared");
            if (w.waweEnemies.Length > 0 && w._maxSpawnEnemyCount < 1)
                Fault($"{at}._maxSpawnEnemyCount", $"is {w._maxSpawnEnemyCount}: wave enemies need a limit of at least 1");
            if (i == 0 ? w._endPoint < previous : w._endPoint <= previous)
                Fault($"{at}._endPoint", $"({F(w._endPoint)}) must lie right of {(i == 0 ? "_startPoint" : "the previous wave's")} ({F(previous)})");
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
        if (level.dropPercent > 0 && level.dropCratefreqSecond <= 0f)
            Fault("_dropCratefreqSecond", $"is {F(level.dropCratefreqSecond)}: crates that fall need a time between drops above 0");
        Percent("_dropPercent", level.dropPercent, Fault);
        Percent("_dropCrate._bananaChance", level.dropCrate._bananaChance, Fault);
        Percent("_dropCrate._spawnChance", level.dropCrate._spawnChance, Fault);
        for (int i = 0; i < level.dropCrate._weapons.Length; i++) Weapon($"_dropCrate._weapons[{i}]", level.dropCrate._weapons[i], Fault);
        return faults;
    }

    private static bool IsSpecialBoss(TemplateRef enemy)
        => enemy.exists && Resources.Load(enemy.path)?.GetDefinition<Fighters.FighterDefinition>() is { SP: true };

    private static void RequireRegistered(string path, List<string> faults)
    {
        if (!Resources.Exists(path)) faults.Add($"{path}: no level object is registered at this path");
    }

    private static void Known(string field, TemplateRef enemy, Action<string, string> fault)
    {
        if (!enemy.exists) fault(field, $"names {enemy.path}, which is not a registered template");
    }

    private static void Weapon(string field, int index, Action<string, string> fault)
    {
        if (index < 1 || index >= Config.WeaponNames.Length)
            fault(field, $"is {index}: a weapon is 1 to {Config.WeaponNames.Length - 1} (an index into Config.WeaponNames)");
    }

    private static void Percent(string field, int value, Action<string, string> fault)
    {
        if (value is < 0 or > 100) fault(field, $"is {value}: a chance is 0 to 100 percent");
    }

    private static bool InBand(LevelDefinition level, float x) => x >= level.up && x <= level.down;

    private static bool InArena(float z) => z >= LevelDesignScript.SpecialBossLeft && z <= LevelDesignScript.SpecialBossRight;

    private static string Band(LevelDefinition level) => $"[_up {F(level.up)}, _down {F(level.down)}]";

    private static string Arena => $"[{F(LevelDesignScript.SpecialBossLeft)}, {F(LevelDesignScript.SpecialBossRight)}]";

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
