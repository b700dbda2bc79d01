/*
 * Checks MoveSetLint with a small hero's move set that is sound until one detail is spoiled. Clip
 * and Good make the shortest valid blows, Sound assembles them into a full set, and Broken changes
 * one part of it for the fault named. Each fault must yield exactly one complaint, so a spoiled
 * part has to stay valid in every other respect. The last test lints a set as an enemy's, where
 * some of the hero's rules do not hold.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;

namespace Brawlway.Tests.Roster;

public sealed class MoveSetLintTests : EngineFixture
{
    /// <summary>
    /// Passed to the lint as the fighter's name; each complaint must open with it.
    /// </summary>
    private const string Item = "Fighters/9";

    /// <summary>
    /// The pose is the same at both ends of the half second, so clips differ only in their name and
    /// events. Event times should lie between 0 and 0.5.
    /// </summary>
    private static AnimationClip Clip(string name, params (float at, string fn)[] events)
    {
        // The full name is needed because a bare Clip means this method here.
        var clip = Brawlway.Game.Content.Animation.Clip.Create(name, 0.5f).Key(0f, Pose.Rest).Key(0.5f, Pose.Rest);
        foreach (var (at, fn) in events) clip.Event(at, fn);
        return clip.Build();
    }

    /// <summary>
    /// One "Check4Hit" at 0.2 with an "AttackLock" after it at 0.3 is the event order the lint
    /// accepts; the faulty clips below each break one half of that.
    /// </summary>
    private static AttackO Good(string name = "Jab") => Blow(Clip(name, (0.2f, "Check4Hit"), (0.3f, "AttackLock")), AttackType.FaceAttack, AttackDirection.Left, 1.2f, 1.5f);

    /// <summary>A small hero's set with every family filled and two distinct combos.</summary>
    private static MoveSet Sound() => MoveKit.Hero("Lint", Stance.Player) with
    {
        Punches = [Chain(Good(), Good("Cross"))],
        Kicks = [Chain(Good("Kick"))],
        Combo = new ComboSet { _combos = [Combo(12, (Good(), 0.3f)), Combo(121, (Good(), 0.3f), (Good("Hook"), 0.4f))] },
        PowerPunchs = AnyOf(Good("Power")),
        PowerKicks = AnyOf(Good("PowerKick")),
        FlyingPunchs = AnyOf(Good("Fly")),
        FlyingKicks = AnyOf(Good("FlyKick")),
    };

    /// <summary>
    /// The expected text spells out the path to the spoiled part, indexes included, so it must
    /// follow any change to where Broken puts the fault.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "no hit", "_punches[0]._attacks[1].Attack._animation (NoHit) has 0 \"Check4Hit\" events" },
        { "two hits", "_kicks[0]._attacks[0].Attack._animation (TwoHits) has 2 \"Check4Hit\" events" },
        { "lock before the hit", "_punches[0]._attacks[0].Attack._animation (EarlyLock) has no \"AttackLock\" after its \"Check4Hit\"" },
        { "no hit box", "_powerPunchs._attacks[0].CollSize is (0, 0.6)" },
        { "empty chain list", "_kicks is empty" },
        { "empty power family", "_flyingKicks is empty" },
        { "same combo code", "_combo._combos[1]._comboIndex is 12, the same as _combo._combos[0]" },
        { "combo code of other buttons", "_combo._combos[1]._comboIndex is 131" },
        { "combo that steals a chain", "_combo._combos[1]._comboIndex is 111" },
        { "combo without steps", "_combo._combos[0]._movementSets[0]._movements is empty" },
        { "empty reaction table", "_reactions._leftLegHeavy is empty" },
        { "reaction that strikes", "_reactions._ground[0]._animation (Punchy) has a \"Check4Hit\"" },
    };

    private static MoveSet Broken(string fault)
    {
        // Most cases edit this set in place, which works because Sound builds its chains, combos
        // and attack families anew on each call.
        var set = Sound();
        switch (fault)
        {
            // The lock stays in, so the missing hit is the only thing wrong with the clip.
            case "no hit": set.Punches[0]._attacks[1] = Blow(Clip("NoHit", (0.3f, "AttackLock")), AttackType.FaceAttack, AttackDirection.Left, 1f, 1f); break;
            case "two hits": set.Kicks[0]._attacks[0] = Blow(Clip("TwoHits", (0.1f, "Check4Hit"), (0.2f, "Check4Hit"), (0.3f, "AttackLock")), AttackType.FaceAttack, AttackDirection.Left, 1f, 1f); break;
            case "lock before the hit": set.Punches[0]._attacks[0] = Blow(Clip("EarlyLock", (0.1f, "AttackLock"), (0.2f, "Check4Hit")), AttackType.FaceAttack, AttackDirection.Left, 1f, 1f); break;
            case "no hit box": set.PowerPunchs._attacks[0].CollSize = new Vector2(0f, 0.6f); break;
            // A whole family is swapped here, so the case returns a changed copy instead of
            // editing the set.
            case "empty chain list": return set with { Kicks = [] };
            case "empty power family": return set with { FlyingKicks = new AttackSet() };
            case "same combo code": set.Combo._combos[1]._comboIndex = 12; break;
            // The sound codes, 12 and 121, use only the digits 1 and 2; 131 brings in a 3.
            case "combo code of other buttons": set.Combo._combos[1]._comboIndex = 131; break;
            // The code 111 is one button pressed three times, which is also how a plain chain is
            // played; a hero may not have it, though an enemy may.
            case "combo that steals a chain": set.Combo._combos[1]._comboIndex = 111; break;
            case "combo without steps": set.Combo._combos[0]._movementSets[0]._movements = []; break;
            case "empty reaction table": set.Reactions._leftLegHeavy = []; break;
            case "reaction that strikes": set.Reactions._ground = [Anim(Clip("Punchy", (0.2f, "Check4Hit"), (0.3f, "AttackLock")))]; break;
        }
        return set;
    }

    [Fact]
    public void A_sound_move_set_has_no_faults() => Assert.Empty(MoveSetLint.Check(Item, Sound(), player: true));

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_once_naming_the_fighter_and_the_field(string fault, string expected)
    {
        // Single fails on a second complaint as well as on none.
        var line = Assert.Single(MoveSetLint.Check(Item, Broken(fault), player: true));
        Assert.StartsWith(Item + ": ", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void An_enemy_may_leave_the_heros_families_empty_and_repeat_one_button_in_a_combo()
    {
        // An empty FlyingKicks and the code 111 are both faults in the hero cases above; player:
        // false is what lets them pass.
        var set = Sound() with { FlyingKicks = new AttackSet(), PunchBacks = new AttackSet() };
        set.Combo._combos[1]._comboIndex = 111;
        Assert.Empty(MoveSetLint.Check("Enemies/Lint", set, player: false));
    }
}
