/*
 * Checks the short freeze, the hit stop, that a landed blow puts on both fighters by halting their
 * animators. The tests start an attack with MakeAttack and hand the enemy's collider straight to
 * Check4Hit, so no swing has to reach its target. The freeze also depends on a stored preference,
 * which the constructor clears before each test and which the last test switches off.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Effects;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class ImpactTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly Collider[] _enemyHit;

    public ImpactTests()
    {
        // A value left in the preferences would decide whether blows freeze at all, so each test
        // starts from the default.
        PlayerPrefs.DeleteKey(CharacterControl.HitStopKey);
        EffectContent.Register();
        _player = Player();
        _player.Tune(s => s with { punchDamage = 2f });
        _enemy = Enemy();
        _enemyHit = [ColliderOf(_enemy)];
        Level(_player, _enemy);
        Frames(1);
    }

    /// <summary>
    /// Either flag, heavy or knock, is enough for the heavy hold; the power style has a hold of its
    /// own.
    /// </summary>
    public static TheoryData<bool, bool, AttackStyle, float> Blows => new()
    {
        { false, false, AttackStyle.NormalAttack, CharacterControl.HitStopLight },
        { true, false, AttackStyle.NormalAttack, CharacterControl.HitStopHeavy },
        { false, true, AttackStyle.NormalAttack, CharacterControl.HitStopHeavy },
        { false, false, AttackStyle.PowerAttack, CharacterControl.HitStopPower },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_landed_blow_holds_both_fighters_by_its_weight_and_then_lets_them_play_on(bool heavy, bool knock, AttackStyle style, float hold)
    {
        _player.MakeAttack(Attack("blow", heavy: heavy, knock: knock, style: style));
        _player._currentDamage = 1f;

        _player.Check4Hit(_enemyHit);

        Assert.Equal(hold, _enemy._hitStopLeft, 4);
        Assert.Equal(hold, _player._hitStopLeft, 4);
        Assert.Equal(0f, AnimatorOf(_player).speed);
        Assert.Equal(0f, AnimatorOf(_enemy).speed);
        // The spark grows with the blow's weight.
        float weight = CharacterControl.BlowWeight(_player._currentAttackObject!, knock, heavy);
        // A weight of 1 leaves the spark at its normal size, and each further unit adds 0.6, so a
        // weight of 1.5 would give 1.3.
        Assert.Equal(1f + 0.6f * (weight - 1f), _enemy.HitEffect!.transform.localScale.X, 4);

        // One frame more than the hold, so that the frame in which it runs out is included.
        Seconds(hold + FrameTime);

        Assert.Equal(0f, _enemy._hitStopLeft);
        Assert.Equal(0f, _player._hitStopLeft);
        Assert.Equal(1f, AnimatorOf(_player).speed);
        Assert.Equal(1f, AnimatorOf(_enemy).speed);
    }

    [Fact]
    public void A_blocked_blow_holds_no_one_and_a_hold_already_running_is_not_cut_short()
    {
        _enemy.Defence(true);
        _player.MakeAttack(Attack("jab"));
        _player.Check4Hit(_enemyHit);
        Assert.Equal(0f, _player._hitStopLeft);
        Assert.Equal(1f, AnimatorOf(_player).speed);

        // The shorter request comes second and must not replace the longer one that is still
        // running.
        _player.HitStop(CharacterControl.HitStopPower);
        _player.HitStop(CharacterControl.HitStopLight);
        Assert.Equal(CharacterControl.HitStopPower, _player._hitStopLeft, 4);
    }

    /// <summary>
    /// The setting is turned off either before the fighters are made or after they have stood in
    /// the level for a frame. Both orders must give the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_setting_off_blows_land_without_a_hold(bool switchedOffMidFight)
    {
        if (!switchedOffMidFight) PlayerPrefs.SetInt(CharacterControl.HitStopKey, 0);
        var player = Player();
        var enemy = Enemy();
        Level(player, enemy);
        Frames(1);
        // The pause menu's switch counts from the next blow, not from the next level.
        if (switchedOffMidFight) PlayerPrefs.SetInt(CharacterControl.HitStopKey, 0);
        player.MakeAttack(Attack("blow", heavy: true));
        player._currentDamage = 1f;

        player.Check4Hit([ColliderOf(enemy)]);

        // Proves that the blow landed; without it, a miss would also pass the checks for no hold.
        Assert.True(enemy._currentHealth < 100f);
        Assert.Equal(0f, enemy._hitStopLeft);
        Assert.Equal(1f, AnimatorOf(player).speed);
        // Removes the stored switch so that it doesn't outlive the test.
        PlayerPrefs.DeleteKey(CharacterControl.HitStopKey);
    }
}
