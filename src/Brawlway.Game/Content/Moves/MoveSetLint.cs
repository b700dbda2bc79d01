/*
 * Walks a move set table by table and reports what it finds as lines of text; a failed check adds
 * a line and the walk carries on. Check owns the list and hands its Fault callback to the helpers,
 * which build the field path as they descend and add nothing to shared state themselves. Chains,
 * the special families and the combo steps all end in Attack, so a blow meets the same rules
 * wherever it is used. Reactions and plain animations have lighter checks of their own.
 */
using System.Globalization;
using System.Reflection;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Checks one move set for the faults that break a fighter in play: a blow that never hits or never lets the chain
/// go on, an empty table the fighter picks from at random, a combo no input can reach or one that steals a chain.
/// Fields are named as the fighter carries them ("_punches[1]._attacks[0]", "_reactions._leftFaceWeak").
/// </summary>
public static class MoveSetLint
{
    /// <summary>The longest button sequence the player's input keeps.</summary>
    public const int LongestCode = 3;

    /// <summary>
    /// Returns an empty list when no check fails, with faults in the order the tables are walked.
    /// The player flag tightens three things: the special families may not be empty, a combo may
    /// not repeat one button, and the empty grab needs a clip.
    /// </summary>
    public static List<string> Check(string item, MoveSet set, bool player)
    {
        var faults = new List<string>();
        // Puts the item's name before the field path, so lines from several move sets can be told
        // apart once merged.
        void Fault(string field, string problem) => faults.Add($"{item}: {field} {problem}");

        Animation("_idle", set.Idle, Fault);
        Animation("_walk", set.Walk, Fault);
        Chains("_punches", set.Punches, Fault);
        Chains("_kicks", set.Kicks, Fault);

        // The names are typed by hand to match the fighter's own fields, "Punchs" spelling
        // included; a new family is checked only once it has a row here.
        var families = new (string field, AttackSet set, bool needed)[]
        {
            ("_powerPunchs", set.PowerPunchs, player), ("_powerKicks", set.PowerKicks, player),
            ("_flyingPunchs", set.FlyingPunchs, player), ("_flyingKicks", set.FlyingKicks, player),
            ("_punchBacks", set.PunchBacks, player), ("_kickBacks", set.KickBacks, player),
            ("_jumpPunches", set.JumpPunches, player), ("_jumpKicks", set.JumpKicks, player),
            ("_groundPunches", set.GroundPunches, player), ("_groundKicks", set.GroundKicks, player),
        };
        foreach (var (field, family, needed) in families)
        {
            if (needed && family._attacks.Length == 0) Fault(field, "is empty: the player's input plays it, so it needs at least one attack");
            // Runs whether or not the family is needed: an enemy may leave a family empty, but the
            // blows it does list must still be sound.
            for (int i = 0; i < family._attacks.Length; i++) Attack($"{field}._attacks[{i}]", family._attacks[i], Fault);
        }

        Combos(set.Combo, player, Fault);
        Reactions(set.Reactions, Fault);
        if (player) Animation("_grabEmpty", set.GrabEmpty, Fault);
        return faults;
    }

    private static void Chains(string field, AttackSet[] chains, Action<string, string> fault)
    {
        // No early return is needed, since the loop below simply does not run on an empty table.
        if (chains.Length == 0) fault(field, "is empty: the fighter picks a chain from it at random");
        for (int c = 0; c < chains.Length; c++)
        {
            if (chains[c]._attacks.Length == 0) fault($"{field}[{c}]._attacks", "is empty: a chain needs at least one attack");
            for (int i = 0; i < chains[c]._attacks.Length; i++) Attack($"{field}[{c}]._attacks[{i}]", chains[c]._attacks[i], fault);
        }
    }

    /// <summary>One blow: its clip hits exactly once ("Check4Hit") and locks ("AttackLock") after the hit, so the next press chains.</summary>
    public static void Attack(string field, AttackO attack, Action<string, string> fault)
    {
        var clip = attack.Attack._animation;
        if (clip == null)
        {
            // Returns here because the later checks read the clip's name and events.
            fault($"{field}.Attack._animation", "is missing: the attack has no clip to play");
            return;
        }
        // Neither this check nor the next one returns, so a single blow can report its speed, its
        // hit box and one event fault together.
        if (attack.Attack._animationSpeed <= 0f) fault($"{field}.Attack._animationSpeed", $"is {F(attack.Attack._animationSpeed)}: a clip plays at a speed above 0");
        if (attack.CollSize.X <= 0f || attack.CollSize.Y <= 0f) fault($"{field}.CollSize", $"is ({F(attack.CollSize.X)}, {F(attack.CollSize.Y)}): the hit box needs a reach and a height above 0");
        var hits = clip.events.Where(e => e.functionName == "Check4Hit").ToList();
        if (hits.Count != 1)
        {
            fault($"{field}.Attack._animation", $"({clip.name}) has {hits.Count} \"Check4Hit\" events: a blow lands exactly once");
            // Stops here because the lock test below compares against hits[0], which must exist
            // and be the only hit.
            return;
        }
        // Compares times, not positions in the event list. The test is strict: with the hit at 0.2
        // s, a lock at 0.2 s is a fault and one at 0.25 s passes.
        if (!clip.events.Any(e => e.functionName == "AttackLock" && e.time > hits[0].time))
            fault($"{field}.Attack._animation", $"({clip.name}) has no \"AttackLock\" after its \"Check4Hit\": the chain could never go on");
    }

    private static void Combos(ComboSet combos, bool player, Action<string, string> fault)
    {
        // Maps each code to the index of the first combo that uses it. Repeats are not stored, so
        // with codes 12, 21, 12, 12 both later ones are reported against index 0.
        var seen = new Dictionary<int, int>();
        for (int i = 0; i < combos._combos.Length; i++)
        {
            var combo = combos._combos[i];
            string at = $"_combo._combos[{i}]";
            string digits = combo._comboIndex.ToString(CultureInfo.InvariantCulture);
            if (seen.TryGetValue(combo._comboIndex, out int first))
                fault($"{at}._comboIndex", $"is {digits}, the same as _combo._combos[{first}]: only the first could ever play");
            else seen[combo._comboIndex] = i;
            // Works on the decimal text, so 1 is too short, 1212 too long, 13 has a wrong digit,
            // and a negative code fails on its minus sign. The one-button test comes after it in
            // the else branch, so 11 passes here and is then refused for the player only.
            if (digits.Any(d => d is not ('1' or '2')) || digits.Length < 2 || digits.Length > LongestCode)
                fault($"{at}._comboIndex", $"is {digits}: a code is 2 to {LongestCode} button digits, 1 punch and 2 kick");
            else if (player && digits.Distinct().Count() == 1)
                fault($"{at}._comboIndex", $"is {digits}: one button pressed again and again is that button's chain, which the combo would replace");
            if (combo._movementSets.Length == 0) fault($"{at}._movementSets", "is empty: the combo has no steps to play");
            for (int m = 0; m < combo._movementSets.Length; m++)
            {
                var steps = combo._movementSets[m]._movements;
                if (steps.Length == 0) fault($"{at}._movementSets[{m}]._movements", "is empty: the combo has no steps to play");
                for (int s = 0; s < steps.Length; s++)
                {
                    if (steps[s]._delay <= 0f) fault($"{at}._movementSets[{m}]._movements[{s}]._delay", $"is {F(steps[s]._delay)}: a step waits above 0 s");
                    // A combo step is held to the full blow rules, including the lock after the
                    // hit.
                    Attack($"{at}._movementSets[{m}]._movements[{s}]._attack", steps[s]._attack, fault);
                }
            }
        }
    }

    /// <summary>Every reaction table is picked from at random, so each needs a clip, and none of them may strike.</summary>
    private static void Reactions(ReactionSet reactions, Action<string, string> fault)
    {
        // Reflection finds the tables, so a new public AnimationO[] field on ReactionSet is
        // covered without a change here. Fields holding anything else are passed over, and the
        // field's own name goes into the fault.
        foreach (var field in typeof(ReactionSet).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(reactions) is not AnimationO[] table) continue;
            if (table.Length == 0) fault($"_reactions.{field.Name}", "is empty: the fighter picks a reaction from it at random");
            for (int i = 0; i < table.Length; i++)
            {
                var clip = table[i]._animation;
                if (clip == null) fault($"_reactions.{field.Name}[{i}]._animation", "is missing");
                else if (clip.events.Any(e => e.functionName == "Check4Hit"))
                    fault($"_reactions.{field.Name}[{i}]._animation", $"({clip.name}) has a \"Check4Hit\": a reaction must never strike");
            }
        }
    }

    /// <summary>
    /// A missing animation and an animation without a clip give the same fault.
    /// </summary>
    private static void Animation(string field, AnimationO? animation, Action<string, string> fault)
    {
        if (animation?._animation == null) fault($"{field}._animation", "is missing");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine; 0.3 prints as "0.3"
    /// and 1 as "1".
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
