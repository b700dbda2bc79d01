/*
 * Pins down which actions a fighter refuses in each animation state and under each progress flag.
 * The tests write the state or flag straight into a fresh enemy and ask its Cant methods, with no
 * frame run in between, so nothing else can move the state. In the tables true means refused, and
 * the columns follow the order of the asserts. The last test goes from the questions to the attack
 * requests themselves and checks that a refused one changes nothing.
 */
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class PermissionTests : EngineFixture
{
    // Each row: which tests refuse in that state with every flag clear.
    public static TheoryData<AnimStates, bool, bool, bool, bool, bool, bool, bool, bool> States => new()
    {
        // state                      move   rotate combo  attack jump   grab   defence eskiv
        { AnimStates.IDLE,            false, false, false, false, false, false, false, false },
        { AnimStates.JUMP,            false, false, true,  false, true,  true,  true,  true  },
        { AnimStates.AIR,             false, false, true,  false, true,  true,  true,  true  },
        { AnimStates.HIT,             true,  true,  true,  true,  true,  true,  true,  false },
        { AnimStates.KNOCKINGDOWN,    true,  true,  true,  true,  true,  true,  true,  true  },
        { AnimStates.KNOCKDOWN,       true,  true,  true,  true,  true,  true,  true,  true  },
        { AnimStates.STANDINGUP,      true,  true,  true,  true,  true,  true,  true,  true  },
        { AnimStates.ATTACK,          true,  false, false, false, false, false, true,  false },
        { AnimStates.JUMPATTACK,      false, false, true,  true,  true,  true,  true,  true  },
        { AnimStates.PICK,            true,  true,  true,  false, true,  true,  true,  true  },
        { AnimStates.GRAB,            true,  true,  true,  false, false, false, false, false },
        { AnimStates.GRABBED,         true,  true,  true,  true,  true,  true,  false, false },
        { AnimStates.DEFENCE,         true,  true,  true,  false, true,  false, false, false },
        { AnimStates.DEATH,           true,  true,  true,  true,  true,  true,  true,  true  },
        { AnimStates.LIFT,            true,  true,  true,  true,  true,  true,  true,  true  },
        { AnimStates.POWERINGUP,      false, false, false, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_allows_exactly_its_actions(AnimStates state, bool move, bool rotate, bool combo, bool attack,
        bool jump, bool grab, bool defence, bool eskiv)
    {
        // An enemy stands in for fighters in general here; no player or level is built.
        var f = Enemy();
        f._state = state;

        // The methods ask "can't", so the HIT row reads as seven refusals, with CantEskiv alone
        // answering false: a fighter being hit may still dodge.
        Assert.Equal(move, f.CantMove());
        Assert.Equal(rotate, f.CantRotate());
        Assert.Equal(combo, f.CantCombo());
        Assert.Equal(attack, f.CantAttack());
        Assert.Equal(jump, f.CantJump());
        Assert.Equal(grab, f.CantGrab());
        Assert.Equal(defence, f.CantDefence());
        Assert.Equal(eskiv, f.CantEskiv());
    }

    /// <summary>
    /// Names for the fighter's boolean fields, since an attribute row can carry an enum constant
    /// but not a field reference.
    /// </summary>
    public enum Flag { AttackLock, FlyingAttack, Lifting, ComboStarts }

    [Theory]
    // flag                 combo  attack jump   grab   defence eskiv
    [InlineData(Flag.AttackLock,   false, true,  false, true,  false, false)]
    [InlineData(Flag.FlyingAttack, true,  false, true,  false, true,  true)]
    [InlineData(Flag.Lifting,      true,  false, true,  false, true,  false)]
    [InlineData(Flag.ComboStarts,  true,  false, false, false, false, false)]
    public void Flags_in_progress_refuse_their_actions_even_when_idle(Flag flag, bool combo, bool attack, bool jump,
        bool grab, bool defence, bool eskiv)
    {
        var f = Enemy();
        // A new Flag member needs its own case here. Without one the fighter stays plainly idle
        // and the row tests no flag at all.
        switch (flag)
        {
            case Flag.AttackLock: f._attackLock = true; break;
            case Flag.FlyingAttack: f._flyingAttack = true; break;
            case Flag.Lifting: f._lifting = true; break;
            case Flag.ComboStarts: f._comboStarts = true; break;
        }

        // Moving and turning have no column because none of the four flags refuses them.
        Assert.False(f.CantMove());
        Assert.False(f.CantRotate());
        // Lifting, for example, refuses combo, jump and defence but still lets the fighter attack,
        // grab and dodge.
        Assert.Equal(combo, f.CantCombo());
        Assert.Equal(attack, f.CantAttack());
        Assert.Equal(jump, f.CantJump());
        Assert.Equal(grab, f.CantGrab());
        Assert.Equal(defence, f.CantDefence());
        Assert.Equal(eskiv, f.CantEskiv());
    }

    [Theory]
    [InlineData(AnimStates.HIT)]
    [InlineData(AnimStates.KNOCKINGDOWN)]
    [InlineData(AnimStates.KNOCKDOWN)]
    [InlineData(AnimStates.STANDINGUP)]
    [InlineData(AnimStates.JUMPATTACK)]
    [InlineData(AnimStates.GRABBED)]
    [InlineData(AnimStates.DEATH)]
    [InlineData(AnimStates.LIFT)]
    public void Refused_attack_requests_leave_no_trace(AnimStates state)
    {
        // Every requested move gets a chain, so a request that does nothing was refused by the
        // state and not for want of an animation. The eight states are those whose attack column
        // is true in the States table; a change there belongs here as well.
        var f = Enemy(e =>
        {
            e._punches = [Chain("p", 2)];
            e._kicks = [Chain("k", 2)];
            e._powerPunchs = Chain("power", 1);
            e._flyingPunchs = Chain("fly", 1);
            e._flyingKicks = Chain("flyk", 1);
            e._punchBacks = Chain("back", 1);
            e._kickBacks = Chain("backk", 1);
        });
        f._state = state;
        // A marker no real blow would leave, so a damage value written before the refusal shows
        // up.
        f._currentDamage = -1f;

        // The seven requests run without a reset in between, so a trace left by any of them is
        // still there for the asserts, unless a later one undoes it.
        f.PunchCombo();
        f.KickCombo();
        f.PowerPunchCombo();
        f.FlyingPunchCombo();
        f.FlyingKickCombo();
        f.BackPunchCombo();
        f.BackKickCombo();

        Assert.Equal(state, f._state);
        Assert.Null(f._currentAttackObject);
        Assert.Equal(-1f, f._currentDamage);
        Assert.False(f._flyingAttack);
        // A trigger left set would start the attack later, once the animator could take it.
        Assert.False(AnimatorOf(f).IsTriggerSet("Attack"));
    }
}
