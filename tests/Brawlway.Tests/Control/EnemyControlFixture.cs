using System.Numerics;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Control;

/// <summary>
/// The player at the origin of the street and an enemy further along +z, set up as the level does it. The enemy is
/// made predictable: unlocked, stopping <see cref="StopDistance"/> in front of the player at <see cref="WalkSpeed"/>,
/// aware of the player from any distance, always willing to attack, and with every chance-driven extra (grab, combo,
/// jump, dash, guard, dodge, weapons) switched off until a test switches it on. Its fighter can punch and kick
/// (clips "punch0"/"kick0" first), dash ("flyingPunch", "flyingKick") and play combo 21 ("combo0").
/// </summary>
public abstract class EnemyControlFixture : EngineFixture
{
    protected const float StopDistance = 1f;
    protected const float WalkSpeed = 2.5f;

    protected readonly CharacterControl player;
    protected readonly GamePlayManager level;
    protected readonly CharacterControl enemy;
    protected readonly EnemyControl ai;

    protected EnemyControlFixture()
    {
        // Enemies walk on the street; without it gravity would pull them out of the tests' reach.
        FighterRig.Street();
        player = FighterRig.Player();
        level = FighterRig.Level(player);
        enemy = NewEnemy(5f);
        ai = enemy._enemyControl!;
    }

    protected CharacterControl NewEnemy(float z)
    {
        var fighter = FighterRig.Enemy(Arm);
        fighter._gamePlayManager = level;
        var brain = fighter._enemyControl!;
        brain._playerCharacterControl = player;
        brain.AwakeProc();
        Calm(brain);
        fighter.transform.position = new Vector3(0f, 0f, z);
        return fighter;
    }

    private static void Arm(CharacterControl f)
    {
        f._punches = [FighterRig.Chain("punch", 2)];
        f._kicks = [FighterRig.Chain("kick", 2)];
        f._flyingPunchs = FighterRig.Single(FighterRig.Attack("flyingPunch"));
        f._flyingKicks = FighterRig.Single(FighterRig.Attack("flyingKick"));
        f._combo = new ComboSet
        {
            _combos =
            [
                new ComboO
                {
                    _comboIndex = 21,
                    _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = FighterRig.Attack("combo0"), _delay = 0.2f }] }],
                },
            ],
        };
    }

    private static void Calm(EnemyControl brain)
    {
        brain._seeDistance = 100f;
        brain.Tune(s => s with { attackFreq = 100 });
        // Chances tested with "below" are off at 0, those tested with "at most" need -1.
        brain.Tune(s => s with { grabFreq = 0, flyingGrabFreq = 0, comboAttackFreq = 0, jumpAttackFreq = -1, flyingAttackFreq = -1, defenceFreq = -1, avoidGrabFreq = -1, eskivFreq = 0, canPickWeapon = false, canAttackWhilePlayerInAir = false });
        brain._stopDistance = StopDistance;
        brain._moveSpeed = WalkSpeed;
        brain.CancelInvoke(nameof(EnemyControl.CombatUnLock));
        brain._combatLock = false;
    }

    /// <summary>
    /// The enemy has seen the player and stands <paramref name="range"/> beyond its stop point, the walking target its
    /// last walk left, so that its next decision measures exactly that range.
    /// </summary>
    protected void StandAtRange(float range)
    {
        enemy.transform.position = new Vector3(0f, 0f, StopDistance + range);
        ai._iSaw = true;
        ai.destinationPos = new Vector3(0f, 0f, StopDistance);
    }

    protected static float Z(CharacterControl f) => f.transform.position.Z;

    protected static string? AttackClip(CharacterControl f) => FighterRig.ClipIn(f, "Attack");

    /// <summary>The fighter is in a punch or kick of its chains.</summary>
    protected static bool StruckPlainly(CharacterControl f)
        => f._state == AnimStates.ATTACK && AttackClip(f) is "punch0" or "kick0";

    protected static float SpeedParameter(CharacterControl f) => FighterRig.AnimatorOf(f).GetFloat("Speed");
}
