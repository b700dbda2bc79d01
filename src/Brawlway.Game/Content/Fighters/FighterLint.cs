/*
 * Turns the catalogue's numbers into a list of readable fault messages instead of throwing, so one
 * run can report several faults and an empty list means none was found. The parameterless Check
 * passes the real catalogue to the overload. That makes one pass over players and enemies
 * together, then one over the roster, one over the unlock order and one over the enemies. The
 * passes share nothing but the fault list, so a fighter can be reported by more than one.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Moves;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// Checks every fighter of the catalogue: that its template is registered, its numbers make a fighter that can play,
/// the roster's ids run without a gap, every locked fighter has a way to be unlocked, the fighters won by playing come
/// in order, and its move set passes <see cref="MoveSetLint"/>. Each fault names the fighter's path and the field.
/// </summary>
public static class FighterLint
{
    /// <summary>The widest gap between two fighters won by playing that the progress bar can show.</summary>
    public const int UnlockGap = 5;

    /// <summary>
    /// Call after FighterContent.Register, or the fighters' paths are reported as having no
    /// template.
    /// </summary>
    public static List<string> Check() => Check(FighterCatalogue.players, FighterCatalogue.enemies, registered: true);

    /// <summary>
    /// With registered false the template look-up is skipped, so lists that were never registered
    /// can still be checked.
    /// </summary>
    public static List<string> Check(IReadOnlyList<FighterDefinition> players, IReadOnlyList<FighterDefinition> enemies, bool registered)
    {
        var faults = new List<string>();
        // Maps a name to the path of the first fighter that has it. Players and enemies share it,
        // so a name used once in each list is also a fault.
        var names = new Dictionary<string, string>();
        foreach (var d in players.Concat(enemies))
        {
            void Fault(string field, string problem) => faults.Add($"{d.path}: {field} {problem}");
            if (registered && !Resources.Exists(d.path)) Fault("path", "has no registered template");
            if (string.IsNullOrWhiteSpace(d.name)) Fault("_name", "is empty");
            else if (names.TryGetValue(d.name, out var other)) Fault("_name", $"\"{d.name}\" is also the name of {other}");
            else names[d.name] = d.path;
            Positive("_health", d.health, Fault);
            Positive("_punchPower", d.punchPower, Fault);
            Positive("_kickPower", d.kickPower, Fault);
            Positive("_speed", d.speed, Fault);
            Positive("mass", d.mass, Fault);
            Positive("capsuleRadius", d.capsuleRadius, Fault);
            if (d.weapon < 0 || d.weapon >= Config.WeaponNames.Length)
                Fault("_rightHandWeapon", $"is {d.weapon}: a weapon is 0 (none) to {Config.WeaponNames.Length - 1} (an index into Config.WeaponNames)");
            // SetOf builds the move set here if nothing has asked for it yet, and caches it for
            // this definition.
            faults.AddRange(MoveSetLint.Check(d.path, FighterMoves.SetOf(d), d.isPlayer));
        }

        for (int i = 0; i < players.Count; i++)
        {
            var d = players[i];
            void Fault(string field, string problem) => faults.Add($"{d.path}: {field} {problem}");
            if (!d.isPlayer) Fault("kind", "is not Player, but the fighter is in the roster");
            if (d.id != i) Fault("_id", $"is {d.id}: the roster's ids run 0, 1, 2, ... in browsing order, so this one is {i}");
            if (d.path != "Fighters/" + d.id) Fault("path", $"must be Fighters/{d.id}, where the menu looks for fighter {d.id}");
            // The pattern does not match null, so an unset chance passes.
            if (d.eskivFreq is < 0 or > 100) Fault("_eskivFreq", $"is {d.eskivFreq}: a chance is 0 to 100 percent");
            // A free fighter needs neither a price nor an unlock level, so the checks below are
            // skipped.
            if (d.unlocked) continue;
            if (d.videoToUnlock && (d.levelUnlock < 0 || d.levelUnlock > Config.CityTotalLevel))
                Fault("levelUnlock", $"is {d.levelUnlock}: a fighter is won by finishing level 1 to {Config.CityTotalLevel}, or 0 for the tutorial");
            if (!d.videoToUnlock && d.price <= 0) Fault("_price", $"is {d.price}: a fighter bought for oranges needs a price above 0");
        }
        if (players.Count > 0 && !players.Any(p => p.unlocked)) faults.Add($"{players[0].path}: _unlocked no fighter of the roster is free, so a new player could not play");

        // Filtering keeps roster order, and free or priced fighters in between do not count.
        // Levels 0, 3, 8, 14 give gaps of 3, 5 and 6, so only the last is a fault; equal levels
        // pass.
        var track = players.Where(p => !p.unlocked && p.videoToUnlock).ToList();
        for (int i = 1; i < track.Count; i++)
        {
            int gap = track[i].levelUnlock - track[i - 1].levelUnlock;
            if (gap < 0) faults.Add($"{track[i].path}: levelUnlock ({track[i].levelUnlock}) comes before {track[i - 1].path}'s ({track[i - 1].levelUnlock}): fighters won by playing are listed in the order they are won");
            else if (gap > UnlockGap) faults.Add($"{track[i].path}: levelUnlock ({track[i].levelUnlock}) is {gap} levels after {track[i - 1].path}'s: the progress bar shows at most {UnlockGap}");
        }

        foreach (var d in enemies)
        {
            void Fault(string field, string problem) => faults.Add($"{d.path}: {field} {problem}");
            if (d.isPlayer) Fault("kind", "is Player, but the fighter is an enemy");
            if (!d.path.StartsWith("Enemies/", StringComparison.Ordinal)) Fault("path", "must start with Enemies/");
            if (d.SP && !d.boss) Fault("_SP", "is set but _boss is not: a special boss is a boss");
            if (d.level < 0) Fault("_level", $"is {d.level}: an enemy's level is 0 upwards");
            if (d.eskivFreq != null)
                Fault("_eskivFreq", $"is {d.eskivFreq}, but an enemy's dodge chance comes from its level and rank: leave it unset, or lean it with temper.eskiv");
        }
        return faults;
    }

    private static void Positive(string field, float value, Action<string, string> fault)
    {
        // Written as a negation so that NaN, which fails every comparison, is reported too. The
        // invariant culture keeps the decimal point the same on every machine.
        if (!(value > 0f)) fault(field, $"is {value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}: it must be above 0");
    }
}
