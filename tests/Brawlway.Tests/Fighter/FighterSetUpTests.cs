/*
 * Checks the state of a fighter once it is built and has run its first frames: statistics, facing,
 * layers, name, effects, clips and the upkeep of its flags. Values that the build reads are set in
 * the rig's configure callback, which runs when the components exist but before AwakeProc uses
 * them. Effect templates must be registered earlier still, before the fighter is made. Start runs
 * only with the first frame, so tests of its results step one frame first.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class FighterSetUpTests : EngineFixture
{
    /// <summary>
    /// A bare object named after its path is enough as an effect, since the tests look only at its
    /// parent, scale and active state.
    /// </summary>
    private static void RegisterMarker(string path) => Resources.Register(path, new Template(path, () => new GameObject(path)));

    [Fact]
    public void Player_takes_health_and_damage_from_its_upgraded_statistics_and_hits_only_enemies_and_props()
    {
        var player = Player(f =>
        {
            var pc = f.GetComponent<PlayerControl>()!;
            pc._health = 30f;
            pc._punchPower = 6f;
            pc._kickPower = 4f;
            pc._weaponTecnique = 1.5f;
        });

        Assert.Equal(30f, player._maximumHealth);
        Assert.Equal(30f, player._currentHealth);
        // The powers are not taken over one to one: a punch power of 6 and a kick power of 4 both
        // come out as damage 2. Health and the weapon factor arrive unchanged.
        Assert.Equal(2f, player._punchDamage, 5);
        Assert.Equal(2f, player._kickDamage, 5);
        Assert.Equal(2f, player._grabDamage, 5);
        Assert.Equal(1.5f, player._weaponDamageMuliplyer);
        Assert.Equal(1, player._direction);
        Assert.Equal(0f, player._rot);
        // The two values differ in kind: EnemyLayer is a layer's index, while HitLayerMask has one
        // bit set for each layer that can be hit. Using one in place of the other would select the
        // wrong layers.
        Assert.Equal(LayerMask.NameToLayer("Enemy"), player.EnemyLayer);
        Assert.Equal(LayerMask.GetMask("Enemy", "DestroyableObject"), player.HitLayerMask.value);
        Assert.Null(player._enemyControl);
    }

    [Fact]
    public void Enemy_faces_left_and_hits_only_the_player_and_props()
    {
        var enemy = Enemy();

        // Direction and rotation belong together: -1 goes with 180 degrees here, as 1 goes with 0
        // for the player.
        Assert.Equal(-1, enemy._direction);
        Assert.Equal(180f, enemy._rot);
        Assert.Equal(LayerMask.NameToLayer("Player"), enemy.EnemyLayer);
        Assert.Equal(LayerMask.GetMask("Player", "DestroyableObject"), enemy.HitLayerMask.value);
        Assert.Equal(LayerMask.NameToLayer("Environment"), enemy.EnvironmentLayer);
        Assert.NotNull(enemy._enemyControl);
        Assert.Null(enemy._playerControl);
    }

    /// <summary>
    /// The third row shows that name and prefix are settled separately: a preset name survives, but
    /// the gender still sets the prefix "F".
    /// </summary>
    [Theory]
    [InlineData(cinsiyet.Male, "", "")]
    [InlineData(cinsiyet.Female, "", "F")]
    [InlineData(cinsiyet.Female, "Boss Lady", "F")]
    public void Unnamed_enemy_gets_a_name_of_its_gender_and_a_named_one_keeps_it(cinsiyet gender, string preset, string prefix)
    {
        var enemy = Enemy(f =>
        {
            f._cinsiyet = gender;
            f.GetComponent<EnemyControl>()!._name = preset;
        });

        var name = enemy._enemyControl!._name;
        Assert.Equal(prefix, enemy._femalePrefix);
        if (preset.Length > 0) Assert.Equal(preset, name);
        else Assert.Contains(name, gender == cinsiyet.Female ? Config.FemaleNames : Config.MaleNames);
    }

    [Fact]
    public void Effects_are_made_once_at_the_scene_root_and_wait_inactive_while_the_shadow_shows()
    {
        foreach (var path in new[] { "Shadow", "HitEffect", "DefendEffect", "DustEffectJump", "DustEffectLand" }) RegisterMarker(path);
        var custom = new GameObject("Custom");
        // This effect is an existing object rather than a template. It starts active, so finding
        // it inactive at the end shows that the build switched it off.
        var enemy = Enemy(f => f._customHitEffect = custom);

        Assert.NotNull(enemy._ShadowTransform);
        Assert.Null(enemy._ShadowTransform!.parent);
        Assert.True(enemy._ShadowTransform.gameObject.activeSelf);
        foreach (var effect in new[] { enemy.HitEffect, enemy.DefendEffect, enemy.DustEffectJump, enemy.DustEffectLand })
        {
            Assert.NotNull(effect);
            // Without a parent, an effect does not inherit the fighter's movement, rotation or
            // scale.
            Assert.Null(effect!.transform.parent);
            Assert.False(effect.activeSelf);
        }
        Assert.False(custom.activeSelf);
    }

    [Fact]
    public void Missing_effect_resources_leave_the_fighter_working_without_them()
    {
        var enemy = Enemy();
        var player = Player();
        Level(enemy, player);

        Assert.Null(enemy._ShadowTransform);
        Assert.Null(enemy.HitEffect);
        Assert.Null(player.powerUpEffectLeft);
        enemy._attackDirection = 1;
        // The blow and the frames after it run the fighter with neither hit effect nor shadow.
        // Health at 100 - 5 = 95 shows that the blow was carried through.
        enemy.MakeReaction(Attack("jab"), 5f, null, false, true);
        Frames(3);
        Assert.Equal(95f, enemy._currentHealth);
    }

    [Fact]
    public void Player_power_up_glows_sit_in_the_hands_scaled_to_the_holders()
    {
        RegisterMarker("PowerUpEffect");
        var left = new GameObject("LeftHand");
        left.transform.localScale = new Vector3(4f, 4f, 4f);
        var right = new GameObject("RightHand");
        right.transform.localScale = new Vector3(2f, 2f, 2f);
        var player = Player(f =>
        {
            f.LeftHandWeaponHolder = left.transform;
            f.RightHandWeaponHolder = right.transform;
        });

        var glowLeft = player.powerUpEffectLeft!;
        var glowRight = player.powerUpEffectRight!;
        Assert.Same(left.transform, glowLeft.transform.parent);
        Assert.Same(right.transform, glowRight.transform.parent);
        // Each glow's local scale is a twentieth of its holder's: 4 / 20 = 0.2 on the left and 2 /
        // 20 = 0.1 on the right.
        Assert.Equal(new Vector3(0.2f), glowLeft.transform.localScale);
        Assert.Equal(new Vector3(0.1f), glowRight.transform.localScale);
        Assert.False(glowLeft.activeSelf);
        Assert.False(glowRight.activeSelf);
    }

    [Fact]
    public void Start_applies_idle_and_walk_through_a_fresh_table_that_keeps_earlier_clips_visible()
    {
        var enemy = Enemy(f =>
        {
            f._idle = Anim("idle", 0.8f);
            f._walk = new AnimationO { _animation = new AnimationClip("walk", 1f), _animationSpeed = 1.5f, _mirrorAnimation = true };
        });
        var firstTable = enemy._animatorOverrideController!;
        // Put into the first table before Start has run, this clip shows later whether the
        // replacement still finds what was set earlier.
        firstTable["Attack"] = new AnimationClip("before-start", 1f);

        Frames(1);

        var animator = AnimatorOf(enemy);
        // Start installs a new table, so a reference kept from before no longer points to the one
        // the animator uses. Clips must be read and set through the fighter's current field.
        Assert.NotSame(firstTable, enemy._animatorOverrideController);
        Assert.Same(enemy._animatorOverrideController, animator.runtimeAnimatorController);
        Assert.Equal("before-start", ClipIn(enemy, "Attack"));
        Assert.Equal("idle", ClipIn(enemy, "Idle"));
        Assert.Equal("walk", ClipIn(enemy, "Walk"));
        Assert.Equal(0.8f, animator.GetFloat("IdleSpeed"));
        Assert.Equal(1.5f, animator.GetFloat("WalkSpeed"));
        Assert.False(animator.GetBool("IdleMirror"));
        Assert.True(animator.GetBool("WalkMirror"));
        Assert.Equal(1f, enemy._powerUpSpeedMultiplyer);
    }

    [Fact]
    public void Per_frame_upkeep_releases_the_attack_flags_outside_attacks_picks_and_lifts()
    {
        var enemy = Enemy();
        foreach (var (state, kept) in new[] { (AnimStates.ATTACK, true), (AnimStates.PICK, true), (AnimStates.LIFT, true), (AnimStates.IDLE, false), (AnimStates.HIT, false) })
        {
            enemy._state = state;
            // The flags are raised again for each state; left over from a state that releases
            // them, they would already be false and the next round would prove nothing.
            enemy._attackLock = enemy._flyingAttack = enemy._backAttack = true;
            Frames(1);
            Assert.Equal(kept, enemy._attackLock);
            Assert.Equal(kept, enemy._flyingAttack);
            Assert.Equal(kept, enemy._backAttack);
        }
    }

    [Fact]
    public void A_fighter_that_does_not_run_keeps_its_flags_and_position_until_the_switch_clears()
    {
        var enemy = Enemy();
        var level = Level(enemy);
        level._clampCharacterPositions = true;
        // These limits act on X, the depth of the street: once the fighter runs again, its
        // position of 5 is pulled back to the upper limit of 1.
        level._up = -1f;
        level._down = 1f;
        enemy._dontRun = true;
        enemy._attackLock = true;
        enemy.transform.position = new Vector3(5f, 0f, 0f);

        Frames(2);
        // Two frames have passed with _dontRun set, and neither the release of the lock nor the
        // clamping took place. One frame after it is cleared, both do.
        Assert.True(enemy._attackLock);
        Assert.Equal(5f, enemy.transform.position.X);

        enemy._dontRun = false;
        Frames(1);
        Assert.False(enemy._attackLock);
        Assert.Equal(1f, enemy.transform.position.X);
    }
}
