/*
 * Guards the per-frame work of fighters and effects against heap allocations, which would cause
 * garbage collection during play. Both tests build their scene, run the work once unmeasured so
 * that first-time costs are paid, then read the thread's allocated-byte counter before and after a
 * loop and expect a difference of exactly zero. Anything that allocates between the two readings
 * fails the test, assertions included, so checks belong outside the measured span.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Presentation.Effects;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class FighterFrameCostTests : EngineFixture
{
    [Fact]
    public void Fighters_standing_walking_and_jump_attacking_through_a_struck_enemy_allocate_nothing_per_frame()
    {
        Resources.Register("Shadow", new Template("Shadow", () => new GameObject("Shadow")));
        var ground = new GameObject("Street") { layer = LayerMask.NameToLayer("Environment") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 60f);
        var shake = new GameObject("Shake").AddComponent<CamShake>();

        var player = Player();
        var enemy = Enemy();
        var level = Level(player, enemy);
        level._camShake = shake;
        level._clampCharacterPositions = true;
        level._up = -5f;
        level._down = 5f;
        level._right = 30f;
        player._myRigidbody!.isKinematic = true;
        enemy._myRigidbody!.isKinematic = true;
        enemy.transform.position = new Vector3(0f, 0f, 1.2f);
        enemy._state = AnimStates.HIT;
        player._currentDamage = 1f;
        player.MakeAttack(Attack("jumpKick", AttackType.JumpAttack));
        Seconds(0.5f); // the enemy is struck once; later frames find it again and again
        // One point lost out of 100 shows two things: the jump attack does reach the enemy, so the
        // measured frames have real work, and finding it repeatedly does not hurt it again.
        Assert.Equal(99f, enemy._currentHealth);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Puts the enemy back into its hit state for each measured frame, whatever the frame
            // before left behind.
            enemy._state = AnimStates.HIT;
            Frames(1);
            player.LookatDirection();
            player.WalkAnimation(0.5f);
            player.Movement(new Vector3(0.1f, 0f, 0f));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // If the jump attack had ended early, the loop would have measured cheaper frames and the
        // zero would mean little.
        Assert.Equal(AnimStates.JUMPATTACK, player._state);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Combos_jump_attacks_blink_outs_and_vignette_fades_allocate_nothing_once_each_has_run()
    {
        var player = Player();
        var enemy = Enemy();
        Level(player, enemy);
        player._myRigidbody!.isKinematic = true;
        player._combo = new ComboSet
        {
            _combos = [new ComboO { _comboIndex = 11, _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = Attack("first"), _delay = 0.2f }, new ComboMovement { _attack = Attack("second"), _delay = 0.3f }] }] }],
        };
        var jump = Attack("jumpKick", AttackType.JumpAttack);
        var body = new GameObject("Body");
        var part = new GameObject("Part");
        part.transform.SetParent(body.transform);
        var flicker = body.AddComponent<Flicker>();
        flicker.GFX.Add(part);
        var vignette = new GameObject("Vignette");
        var effect = new GameObject("Effect").AddComponent<ColorEffectScript>();
        effect._effectVignette = vignette;
        effect.AwakeProc();
        Frames(1);

        // Asserting allocates, so only the unmeasured cycles check what happened.
        void Cycle(bool check)
        {
            bool started = player.CheckCombo("11");
            // The two combo moves wait 0.2 + 0.3 = 0.5 seconds, so 0.6 seconds see the combo end
            // by itself.
            Seconds(0.6f);
            bool comboOver = !player._comboStarts;
            player.MakeAttack(jump);
            bool jumping = player._state == AnimStates.JUMPATTACK;
            Seconds(0.2f);
            player._state = AnimStates.IDLE; // landed: the jump attack ends
            player._attackLock = false;
            // The blink-out of the previous cycle left the body inactive, so it has to be shown
            // again before the next flicker.
            body.SetActive(true);
            flicker.StartFlicker(0.1f);
            effect.PowerUpEffect();
            Seconds(0.6f);
            bool faded = effect.alpha == 1f && vignette.activeSelf;
            effect.DisableEffect();
            Seconds(1.8f);
            if (!check) return;
            Assert.True(started && comboOver && jumping && faded, $"combo started {started}, over {comboOver}; jumping {jumping}; faded in {faded}");
            Assert.False(body.activeSelf);
            Assert.False(vignette.activeSelf);
            // No routine may outlive its cycle, or it would run on into the next one and blur what
            // is measured there.
            Assert.Equal(0, GameLoop.runningRoutines);
        }

        Cycle(check: true); // every path once: the shared waits and the pools' first runs
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Cycle(check: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A last checked cycle confirms that the work still happens after the measured ones.
        // Cycles that had stopped doing anything would allocate nothing and pass.
        Cycle(check: true);

        Assert.Equal(0, allocated);
    }
}
