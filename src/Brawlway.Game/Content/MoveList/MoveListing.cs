/*
 * Reads the attack sets a fighter holds and turns them into move list entries, each with its
 * presses, a key pose and, where needed, a callback that narrows a fighter to that one move. For
 * runs the helpers family by family; they append to one shared list and skip families that are
 * null or empty. Listing changes nothing on the fighter: only the isolate callbacks write to one,
 * and then to the fighter passed to them, which is how the bench prepares its stage before
 * pressing keys. InputText turns an entry's presses into text, and its separators depend on the
 * timing the helpers put into the steps.
 */
using System.Text;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// Reads a fighter's moves off the fighter itself: every punch and kick chain, every input combo, the special
/// attacks its input reaches (power, dash, back and jump attacks) and its grabs. The same reading serves the pause
/// menu's list and the bench that measures each move, so the two cannot drift apart.
/// </summary>
public static class MoveListing
{
    /// <summary>Metres a dash attack starts from its target.</summary>
    public const float DashGap = 1.6f;

    /// <summary>
    /// The order of the calls below is the order of the list, and it follows the order of MoveKind:
    /// chains, combos, specials, grabs. A null fighter throws.
    /// </summary>
    public static List<MoveListEntry> For(CharacterControl fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var list = new List<MoveListEntry>();
        Chains(list, fighter._punches, "punch", "Punch chain", GameAction.Punch, (c, s) => c._punches = [s]);
        Chains(list, fighter._kicks, "kick", "Kick chain", GameAction.Kick, (c, s) => c._kicks = [s]);
        foreach (var combo in fighter._combo?._combos ?? [])
        {
            // Only the first movement set is read, for the pose and the name; the presses come
            // from the combo's index instead.
            var steps = combo._movementSets.Length > 0 ? combo._movementSets[0]._movements : [];
            if (steps.Length == 0) continue;
            // The index doubles as the input, one digit per press: 1 is a punch, any other digit a
            // kick. So 112 gives punch, punch, kick and the id "combo-112". These steps carry no
            // wait, so the bench presses them in quick succession.
            var code = combo._comboIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var input = new List<MoveStep>();
            foreach (char digit in code)
                input.Add(new MoveStep(digit == '1' ? GameAction.Punch : GameAction.Kick));
            var key = steps[^1]._attack;
            list.Add(new MoveListEntry
            {
                id = "combo-" + code, kind = MoveKind.Combo, name = ComboName(key),
                input = [.. input], poseClip = key.Attack._animation, poseMirrored = key.Attack._mirrorAnimation, poseTime = BlowTime(key.Attack._animation),
                isolate = c => c._combo = new ComboSet { _combos = [combo] },
            });
        }
        Special(list, fighter._powerPunchs, "power-punch", "Power punch", [new(GameAction.MoveDown), new(GameAction.MoveRight), new(GameAction.Punch)]);
        Special(list, fighter._flyingPunchs, "flying-punch", "Dash punch", [new(GameAction.MoveRight), new(GameAction.Punch)], distance: DashGap);
        Special(list, fighter._flyingKicks, "flying-kick", "Dash kick", [new(GameAction.MoveRight), new(GameAction.Kick)], distance: DashGap);
        // The inputs assume a fighter facing right, so left points at his back. The behind flag
        // makes the bench negate the dummy's distance to match.
        Special(list, fighter._punchBacks, "back-punch", "Back punch", [new(GameAction.MoveLeft), new(GameAction.Punch)], behind: true);
        Special(list, fighter._kickBacks, "back-kick", "Back kick", [new(GameAction.MoveLeft), new(GameAction.Kick)], behind: true);
        Special(list, fighter._jumpPunches, "jump-punch", "Jump punch", [new(GameAction.Jump, secondsAfter: 0.3f), new(GameAction.Punch)]);
        Special(list, fighter._jumpKicks, "jump-kick", "Jump kick", [new(GameAction.Jump, secondsAfter: 0.3f), new(GameAction.Kick)]);
        Grabs(list, fighter._standingGrabs, "grab", "Grab", [], (c, g) => c._standingGrabs = [g]);
        Grabs(list, fighter._flyingGrabs, "dash-grab", "Dash grab", [new(GameAction.MoveRight)], (c, g) => c._flyingGrabs = [g]);
        return list;
    }

    /// <summary>
    /// The presses as the player reads them, with the controls of the device named now ("Down + Right + Z"); a press
    /// repeated three times or more reads as one with its count ("C ×4").
    /// </summary>
    public static string InputText(MoveListEntry entry)
    {
        var text = new StringBuilder();
        var input = entry.input;
        // The loop header has no increment: the bottom of the body moves i on by the whole run.
        for (int i = 0; i < input.Length;)
        {
            int run = 1;
            while (i + run < input.Length && input[i + run].action == input[i].action) run++;
            // A run of two is spelled out press by press. Only actions are compared, so a run that
            // is folded drops the waits between its presses.
            if (run < 3) run = 1;
            // The separator tells how the previous press is timed, so it is read from the step
            // before this one.
            if (i > 0) text.Append(input[i - 1].afterRecovery ? ", " : input[i - 1].secondsAfter > 0f ? " then " : " + ");
            text.Append(ControllerState.ControlFor(input[i].action));
            if (run > 1) text.Append(" ×").Append(run);
            i += run;
        }
        return text.ToString();
    }

    /// <summary>
    /// Ids and names use the position in the array, skipped chains included: with an empty first
    /// chain, the second is still "punch-chain-1" and "Punch chain 2". The pose is that of the last
    /// blow.
    /// </summary>
    private static void Chains(List<MoveListEntry> list, AttackSet[]? chains, string id, string name, GameAction press, Action<CharacterControl, AttackSet> narrow)
    {
        if (chains == null) return;
        for (int i = 0; i < chains.Length; i++)
        {
            var chain = chains[i];
            if (chain._attacks.Length == 0) continue;
            var key = chain._attacks[^1];
            var input = new MoveStep[chain._attacks.Length];
            for (int k = 0; k < input.Length; k++) input[k] = new MoveStep(press, afterRecovery: true);
            list.Add(new MoveListEntry
            {
                id = $"{id}-chain-{i}", kind = MoveKind.Chain, name = chains.Length > 1 ? $"{name} {i + 1}" : name,
                input = input, poseClip = key.Attack._animation, poseMirrored = key.Attack._mirrorAnimation, poseTime = BlowTime(key.Attack._animation),
                isolate = c => narrow(c, chain),
            });
        }
    }

    /// <summary>
    /// The pose comes from the family's first attack, the same one that isolate keeps. A family of
    /// one needs no narrowing, so its isolate stays null.
    /// </summary>
    private static void Special(List<MoveListEntry> list, AttackSet? set, string id, string name, MoveStep[] input, bool behind = false, float distance = 0.9f)
    {
        if (set == null || set._attacks.Length == 0) return;
        var key = set._attacks[0];
        list.Add(new MoveListEntry
        {
            id = id, kind = MoveKind.Special, name = name, input = input, dummyBehind = behind, dummyDistance = distance,
            poseClip = key.Attack._animation, poseMirrored = key.Attack._mirrorAnimation, poseTime = BlowTime(key.Attack._animation),
            // One attack of the family alone, so the figure shown is the blow measured.
            isolate = set._attacks.Length > 1 ? c => Narrow(c, set, key) : null,
        });
    }

    /// <summary>
    /// The caller does not say which field the family came from, so each candidate is compared with
    /// it and replaced on a match. The family itself is left whole, and the new set keeps its combo
    /// style.
    /// </summary>
    private static void Narrow(CharacterControl c, AttackSet family, AttackO only)
    {
        var single = new AttackSet { _comboStyle = family._comboStyle, _attacks = [only] };
        if (c._powerPunchs == family) c._powerPunchs = single;
        if (c._flyingPunchs == family) c._flyingPunchs = single;
        if (c._flyingKicks == family) c._flyingKicks = single;
        if (c._punchBacks == family) c._punchBacks = single;
        if (c._kickBacks == family) c._kickBacks = single;
        if (c._jumpPunches == family) c._jumpPunches = single;
        if (c._jumpKicks == family) c._jumpKicks = single;
    }

    private static void Grabs(List<MoveListEntry> list, GrabSet[]? grabs, string id, string name, MoveStep[] lead, Action<CharacterControl, GrabSet> narrow)
    {
        if (grabs == null) return;
        for (int i = 0; i < grabs.Length; i++)
        {
            var grab = grabs[i];
            if (grab._grabbCombos.Length == 0) continue;
            var input = new List<MoveStep>(lead);
            // The grab itself, then one press per step while the hold lasts.
            input.Add(new MoveStep(GameAction.Grab, secondsAfter: 0.35f));
            // A dash grab with two steps becomes right, grab, grab, grab, which InputText shows as
            // right plus grab ×3.
            for (int s = 0; s < grab._grabbCombos.Length; s++) input.Add(new MoveStep(GameAction.Grab, secondsAfter: 0.35f));
            var clip = grab._grabbCombos[^1].Attack;
            list.Add(new MoveListEntry
            {
                id = $"{id}-{i}", kind = MoveKind.Grab, name = grabs.Length > 1 ? $"{name} {i + 1}" : name, input = [.. input],
                poseClip = clip, poseTime = BlowTime(clip, "GrabHit"), isolate = c => narrow(c, grab),
            });
        }
    }

    /// <summary>The moment of the clip's blow, or its middle when it has none.</summary>
    public static float BlowTime(AnimationClip? clip, string eventName = "Check4Hit")
    {
        if (clip == null) return 0f;
        // The first matching event wins, so a clip with several hits is posed at the first one
        // listed. Without a match, a clip of 0.8 seconds gives 0.4.
        foreach (var e in clip.events)
            if (e.functionName == eventName) return e.time;
        return clip.length * 0.5f;
    }

    /// <summary>A combo is called by the blow it ends on: "Roundhouse combo".</summary>
    private static string ComboName(AttackO finisher)
    {
        var n = Readable(finisher.Attack._animation?.name ?? "blow");
        return char.ToUpperInvariant(n[0]) + n[1..] + " combo";
    }

    /// <summary>
    /// Splits a clip name before its capitals, lowers it and drops the first word if others follow:
    /// "KickRoundHouse" becomes "round house", while a lone "blow" stays. Other signs vanish
    /// without splitting, so "Kick_low" gives "kicklow".
    /// </summary>
    public static string Readable(string clipName)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (char ch in clipName)
        {
            // A capital closes the word before it and is then appended below as the start of the
            // next.
            if (char.IsUpper(ch) && word.Length > 0) { words.Add(word.ToString()); word.Clear(); }
            if (char.IsLetterOrDigit(ch)) word.Append(char.ToLowerInvariant(ch));
        }
        // No capital follows the last word, so it has to be added here, before the words are
        // counted.
        if (word.Length > 0) words.Add(word.ToString());
        if (words.Count > 1) words.RemoveAt(0);
        return string.Join(" ", words);
    }
}
