/*
 * Checks which events a small street fight raises and how the HUD, the power bar and the follow
 * camera answer them. The constructor builds the ground, a player and a passive enemy one unit
 * away; Record then subscribes to a fighter and turns its events into text lines in the shared
 * _heard list, which the theory compares with an expected sequence. Blows are driven by hand: a
 * request such as PunchCombo chooses the attack, and Check4Hit then receives the collider to
 * strike. Whatever an act needs beforehand has to happen before Record, or its events enter the
 * log as well.
 */
using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Cameras;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

/// <summary>
/// What the fighters tell their listeners in a small fight: each act raises its events once, with the fighters and
/// figures it concerns, in the order the listeners must hear them; the HUD and the power bar serve their own
/// fighter among several; and a destroyed listener hears nothing more.
/// </summary>
public sealed class FighterEventTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _heard = new();

    public FighterEventTests()
    {
        Street();
        _player = Player(p =>
        {
            p._punches = [Chain("punch", 3)];
            p._kicks = [Single(Attack("sweep", knock: true))];
            p._powerPunchs = Single(Attack("hook", heavy: true));
            p._standingGrabs = [Grab()];
        });
        // The player is tuned after it is built, so these figures replace those it took from its
        // statistics. The rig already gives the enemy health 100, punch 2 and kick 4, so only its
        // grab figures are added below. The same numbers return in the expected events: punch 2,
        // kick 4, grab 3.
        _player.Tune(s => s with { punchDamage = 2f, kickDamage = 4f, grabDamage = 3f, health = 100f });
        _enemy = Enemy(e =>
        {
            e._punches = [Chain("jab", 1)];
            e._standingGrabs = [Grab()];
        });
        // A passive enemy: it never notices the player and never slips a grab.
        _enemy.Tune(s => s with { grabDamage = 3f, avoidGrabFreq = -1 });
        _enemy._enemyControl!._seeDistance = 0f;
        _enemy.transform.position = new System.Numerics.Vector3(0f, 0f, 1f);
        // Start runs with the first frame, so set-up is over before a test begins to act or
        // record.
        Frames(2);
    }

    /// <summary>
    /// Both combo steps share one GrabAnimations object, while each call returns a set of its own.
    /// The enemy needs one too, because it does the grabbing in the power bar test.
    /// </summary>
    private static GrabSet Grab()
    {
        var step = new GrabAnimations
        {
            Attack = new AnimationClip("hold", 0.6f),
            AttackRelease = new AnimationClip("letGo", 0.5f),
            Reaction = new AnimationClip("held", 0.6f),
            ReactionRelease = new AnimationClip("freed", 0.5f),
            _animSpeed = 1f,
        };
        return new GrabSet { _grapPosition = 0.75f, _releaseTime = 0.8f, _releaseAnimSpeed = 1f, _grabbCombos = [step, step] };
    }

    // ---- Recording ------------------------------------------------------------------------------

    private static string N(CharacterControl? f) => f?.name ?? "-";

    /// <summary>
    /// The invariant culture and the limit of three decimals make the log independent of the
    /// machine's language: 2f becomes "2" and -2f becomes "-2", just as the expected rows spell
    /// them.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Writes down every event of <paramref name="f"/> except the sounds, shakes, slow motions and zooms it asks for.</summary>
    private void Record(CharacterControl f)
    {
        // The change carries a sign while the damage of Damaged and BlowLanded does not: a punch
        // of 2 logs "HealthChanged Enemy -2" but "Damaged Enemy 2 Player".
        f.HealthChanged += (x, change) => _heard.Add($"HealthChanged {N(x)} {F(change)}");
        f.HealthRefreshed += x => _heard.Add($"HealthRefreshed {N(x)}");
        f.Damaged += (x, damage, attacker) => _heard.Add($"Damaged {N(x)} {F(damage)} {N(attacker)}");
        f.BlowLanded += (x, target, damage) => _heard.Add($"BlowLanded {N(x)} {N(target)} {F(damage)}");
        f.KnockedDown += x => _heard.Add($"KnockedDown {N(x)}");
        f.HeavyBlowTaken += x => _heard.Add($"HeavyBlowTaken {N(x)}");
        f.Died += x => _heard.Add($"Died {N(x)}");
        f.GrabBegun += (x, target) => _heard.Add($"GrabBegun {N(x)} {N(target)}");
        f.GrabLanded += (x, held) => _heard.Add($"GrabLanded {N(x)} {N(held)}");
        f.GrabEnded += x => _heard.Add($"GrabEnded {N(x)}");
        f.WeaponPickedUp += (x, w) => _heard.Add($"WeaponPickedUp {N(x)} {w.name}");
        f.PoweredUp += x => _heard.Add($"PoweredUp {N(x)}");
        f.PoweringUpEnded += x => _heard.Add($"PoweringUpEnded {N(x)}");
        f.PoweredDown += x => _heard.Add($"PoweredDown {N(x)}");
    }

    /// <summary>
    /// Makes one complete player blow without waiting for an animation. The request must come
    /// before Check4Hit, which applies the attack chosen by it to the enemy's collider.
    /// </summary>
    private void PlayerStrikes(Action request)
    {
        // The lock is otherwise released by the per-frame upkeep, and no frame passes between two
        // strikes of one test. Without this reset the second punch of the lethal case could be
        // refused for the wrong reason.
        _player._state = AnimStates.IDLE;
        _player._attackLock = false;
        request();
        _player.Check4Hit([ColliderOf(_enemy)]);
    }

    // ---- Each act's events ----------------------------------------------------------------------

    public static TheoryData<string, string[]> Acts => new()
    {
        { "punch", ["Damaged Enemy 2 Player", "BlowLanded Player Enemy 2", "HealthChanged Enemy -2", "HealthRefreshed Enemy"] },
        { "guarded punch", ["HealthRefreshed Enemy"] },
        { "dodged punch", [] },
        { "knock-down kick", ["Damaged Enemy 4 Player", "BlowLanded Player Enemy 4", "HealthChanged Enemy -4", "HealthRefreshed Enemy", "KnockedDown Enemy"] },
        { "heavy punch", ["Damaged Enemy 4 Player", "BlowLanded Player Enemy 4", "HealthChanged Enemy -4", "HealthRefreshed Enemy", "HeavyBlowTaken Enemy"] },
        // A second blow at the body finds nothing to hit: the death is told once.
        { "lethal punch, then another", ["Damaged Enemy 2 Player", "BlowLanded Player Enemy 2", "HealthChanged Enemy -2", "HealthRefreshed Enemy", "Died Enemy"] },
        { "thrown crate", ["Damaged Enemy 6 -", "HealthChanged Enemy -6", "HealthRefreshed Enemy"] },
        { "enemy's punch", ["Damaged Player 2 Enemy", "BlowLanded Enemy Player 2", "HealthChanged Player -2", "HealthRefreshed Player"] },
        { "grab and escape", ["GrabBegun Player Enemy", "HealthRefreshed Enemy", "GrabLanded Player Enemy", "GrabEnded Player"] },
        { "grab at an attacker", ["GrabBegun Player Enemy", "GrabEnded Player"] },
        // A grab blow is the grabber's landed blow; the held fighter's bar takes nothing for it.
        { "grab blow", ["BlowLanded Player Enemy 3", "HealthChanged Enemy -3", "HealthRefreshed Enemy"] },
        { "weapon pick-up", ["WeaponPickedUp Player Bat"] },
        { "power-up", ["PoweredUp Player", "PoweringUpEnded Player", "PoweredDown Player"] },
    };

    /// <summary>
    /// Comparing the whole list checks order, count and absence at once, so a missing, repeated or
    /// additional event fails the row. Both fighters write into the same list, which also fixes the
    /// order between the striker's events and those of the one struck.
    /// </summary>
    [Theory]
    [MemberData(nameof(Acts))]
    public void Each_act_raises_its_events_once_in_order(string act, string[] expected)
    {
        // GrabHit needs a hold to work on. Taking it before Record keeps GrabBegun and GrabLanded
        // out of this row's log.
        if (act == "grab blow") _player.Grabbing(_enemy);
        Record(_player);
        Record(_enemy);

        switch (act)
        {
            case "punch": PlayerStrikes(_player.PunchCombo); break;
            case "guarded punch":
                // The guard has to be up before the strike. The blow then only refreshes the
                // health display: no damage, no health change and no BlowLanded are told.
                _enemy.Defence(true);
                PlayerStrikes(_player.PunchCombo);
                break;
            case "dodged punch":
                // The rig sets this frequency to 0 so that blows land; at 100 the enemy dodges,
                // and the expected log stays empty.
                _enemy._enemyControl!.Tune(s => s with { eskivFreq = 100 });
                PlayerStrikes(_player.PunchCombo);
                break;
            case "knock-down kick": PlayerStrikes(_player.KickCombo); break;
            case "heavy punch": PlayerStrikes(_player.PowerPunchCombo); break;
            case "lethal punch, then another":
                // Health 2 against a punch of 2 leaves exactly zero, which must already count as
                // death. The second strike then has to add nothing to the log.
                _enemy._currentHealth = 2f;
                PlayerStrikes(_player.PunchCombo);
                PlayerStrikes(_player.PunchCombo);
                break;
            case "thrown crate":
                // The reaction is requested directly with null as the attacker. The damage is
                // therefore logged with "-", and no BlowLanded follows, as there is no fighter to
                // credit with the blow.
                _enemy._attackDirection = -1;
                _enemy.MakeReaction(Attack("crate"), 6f, null, true, false);
                break;
            case "enemy's punch":
                // The enemy has not attacked before in this test, so it needs no reset of state
                // and lock like the one in PlayerStrikes.
                _enemy.PunchCombo();
                _enemy.Check4Hit([ColliderOf(_player)]);
                break;
            case "grab and escape":
                _player.Grabbing(_enemy);
                _player.Escape();
                break;
            case "grab at an attacker":
                // A target in the middle of an attack cannot be seized: the grab begins and ends,
                // but GrabLanded is not raised.
                _enemy._state = AnimStates.ATTACK;
                _player.Grabbing(_enemy);
                break;
            case "grab blow": _player.GrabHit(); break;
            case "weapon pick-up": _player.PickWeapon(new GameObject("Bat").AddComponent<Weapons>(), 1f); break;
            case "power-up":
                // Two endings are told apart here: PoweringUpEnd closes the opening phase,
                // PowerUpEnd the powered state itself. Each of the three calls accounts for one
                // expected line, in the same order.
                _player.PoweringUpStart();
                _player.PoweringUpEnd();
                _player.PowerUpEnd();
                break;
            // A mistyped act must not slip through: with an empty expectation, like that of the
            // dodged punch, it would pass without doing anything.
            default: throw new ArgumentException(act);
        }

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void A_punch_asks_for_the_struck_fighters_sounds_and_the_attackers_shake()
    {
        var sounds = new List<string>();
        var shakes = new List<float>();
        // Record leaves sounds and shakes out, so they are collected here. The sender matters: the
        // struck enemy asks for both sounds, the striking player for the one shake of 0.1.
        _enemy.SoundRequested += (f, name) => sounds.Add(N(f) + " " + name);
        _player.ShakeRequested += (f, strength) => shakes.Add(strength);

        PlayerStrikes(_player.PunchCombo);

        Assert.Equal(["Enemy Hurt", "Enemy NormalHit"], sounds);
        Assert.Equal([0.1f], shakes);
    }

    // ---- Several fighters -----------------------------------------------------------------------

    [Fact]
    public void Two_huds_and_power_bars_each_follow_their_own_fighter()
    {
        var second = Player();
        second.Tune(s => s with { health = 100f, punchDamage = 2f });
        second._punches = [Chain("punch", 3)];
        var first = HudLayout.Build();
        var other = HudLayout.Build();
        first.hud.Bind(_player);
        first.powerUp.Bind(_player);
        other.hud.Bind(second);
        other.powerUp.Bind(second);
        // Every listener hears all three fighters, so only Bind can tell it whose events count. If
        // each heard just its own fighter, a mix-up could not show.
        foreach (var f in new[] { _player, second, _enemy })
        {
            first.hud.Listen(f);
            first.powerUp.Listen(f);
            other.hud.Listen(f);
            other.powerUp.Listen(f);
        }
        // A half-full bar has room in both directions, so a gain and a loss can both be read off
        // in full.
        first.powerUp._powerUpBar!.fillAmount = 0.5f;
        other.powerUp._powerUpBar!.fillAmount = 0.5f;

        // The enemy hits the second player; then the first player lands a punch.
        _enemy.PunchCombo();
        _enemy.Check4Hit([ColliderOf(second)]);
        PlayerStrikes(_player.PunchCombo);

        // The second player lost 2 of 100 health, so its bar shows 98 / 100 = 0.98 while the first
        // stays at 1. Likewise only the striker's power bar rises and only the victim's falls.
        Assert.Equal(1f, first.hud._playerHealthBar!.fillAmount, 4);
        Assert.Equal(0.98f, other.hud._playerHealthBar!.fillAmount, 4);
        Assert.Equal(0.5f + _player._powerUpAttackValue, first.powerUp.value, 4);
        Assert.Equal(0.5f - second._powerUpHitValue, other.powerUp.value, 4);
        Assert.Equal(0, Debug.errorCount);
    }

    /// <summary>
    /// The changes count from a bar at 0.5: a landed punch gives 0.595, a punch taken 0.2. The
    /// crate has no attacker, yet hurting the enemy still earns the player the same gain.
    /// </summary>
    [Theory]
    [InlineData("punch landed", 0.095f)]
    [InlineData("punch landed while powered up", 0f)]
    [InlineData("crate thrown at the enemy", 0.095f)]
    [InlineData("punch taken", -0.3f)]
    [InlineData("grab blow taken", 0f)]
    public void The_power_bar_moves_by_whose_blow_it_is(string blow, float change)
    {
        var layout = HudLayout.Build();
        layout.powerUp.Bind(_player);
        layout.powerUp.Listen(_enemy);
        layout.powerUp._powerUpBar!.fillAmount = 0.5f;

        switch (blow)
        {
            case "punch landed": PlayerStrikes(_player.PunchCombo); break;
            case "punch landed while powered up":
                // Setting the flag directly raises no PoweredUp event, so the row tests just one
                // thing: a punch landed in this state adds nothing.
                _player._playerControl!._poweredUp = true;
                PlayerStrikes(_player.PunchCombo);
                break;
            case "crate thrown at the enemy":
                _enemy._attackDirection = -1;
                _enemy.MakeReaction(Attack("crate"), 6f, null, true, false);
                break;
            case "punch taken":
                _enemy.PunchCombo();
                _enemy.Check4Hit([ColliderOf(_player)]);
                break;
            case "grab blow taken":
                _enemy.Grabbing(_player);
                _enemy.GrabHit();
                // An unchanged bar proves something only if the grab blow really landed, so its
                // damage is checked first: 100 - 3 = 97.
                Assert.Equal(97f, _player._currentHealth);
                break;
        }

        Assert.Equal(0.5f + change, layout.powerUp.value, 4);
    }

    [Fact]
    public void Connecting_a_fighter_again_changes_nothing()
    {
        var level = Level(_player, _enemy);
        var layout = HudLayout.Build();
        level._powerUpScript = layout.powerUp;
        // Level has already connected both fighters to the HUD, so these calls make three
        // connections for the HUD and two for the power bar, which was added later. If
        // subscriptions piled up, the single punch below would count more than once.
        Connect(level, _player, _enemy);
        Connect(level, _player, _enemy);

        PlayerStrikes(_player.PunchCombo);

        Assert.Equal(1, level._hUDScript!._hitValue);
        Assert.Equal(_player._powerUpAttackValue, layout.powerUp.value, 4);
    }

    // ---- Destroyed listeners --------------------------------------------------------------------

    [Theory]
    [InlineData("hud")]
    [InlineData("power bar")]
    [InlineData("follow camera")]
    public void A_destroyed_listener_hears_no_more(string listener)
    {
        var layout = HudLayout.Build();
        layout.hud.Bind(_player);
        layout.hud.Listen(_enemy);
        layout.powerUp.Bind(_player);
        var follow = new GameObject("CameraRig").AddComponent<CamFollow>();
        follow.Listen(_player);
        Frames(1);

        // DestroyImmediate takes effect at once, so the punch already meets a destroyed listener
        // without a frame in between. The other two stay alive.
        GameObject.DestroyImmediate(listener == "follow camera" ? follow.gameObject : listener == "hud" ? layout.hud.gameObject : layout.powerUp.gameObject);
        PlayerStrikes(_player.PunchCombo);
        // The punch gives the HUD and the power bar something to react to; this call does the same
        // for the follow camera.
        _player.CameraEffect(1f);

        switch (listener)
        {
            case "hud": Assert.Equal(0, layout.hud._hitValue); break;
            case "power bar": Assert.Equal(0f, layout.powerUp.value); break;
            case "follow camera": Assert.Equal(0f, follow._dt); break;
        }
        // The untouched values show that the listener stayed silent, and the zero count that
        // raising the events logged no error either.
        Assert.Equal(0, Debug.errorCount);
    }
}
