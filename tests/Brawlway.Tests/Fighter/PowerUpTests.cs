/*
 * Follows the power-up from a full bar through the transformation to the drained bar that can fill
 * again. The constructor wires player, control, level and bar together, and the bar object stays
 * inactive until its references are in place. Filling the bar makes a request that the next frame
 * turns into the powered-up state, so tests run a frame after filling. Blows are then dealt and
 * taken directly, to compare damage and bar gain with and without the power.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

/// <summary>The power-up against its bar: the transformation, the multipliers while it runs, and the end that frees the bar.</summary>
public sealed class PowerUpTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly PlayerControl _control;
    private readonly CharacterControl _enemy;
    private readonly PowerUpScript _power;
    private readonly Image _bar;
    private readonly GamePlayManager _level;

    public PowerUpTests()
    {
        Street();
        _player = Player(p =>
        {
            p._punches = [Chain("a", 3)];
            p._idle = Anim("idle", 1.5f);
            p._walk = Anim("walk", 0.8f);
        });
        // The base for the damage rows: 2 normally, 4 when doubled.
        _player.Tune(s => s with { punchDamage = 2f });
        _control = _player.GetComponent<PlayerControl>()!;
        _enemy = Enemy();
        _enemy._enemyControl!._seeDistance = 0f;
        _level = Level(_player, _enemy);
        _level._playerControl = _control;

        var ui = new GameObject("PowerBar");
        // Kept inactive while the component is added and filled in, so its start-up code does not
        // run before the bar, text and level are set.
        ui.SetActive(false);
        _bar = UiFactory.CreateImage(ui.transform, "Bar", Color.white);
        _bar.type = ImageType.Filled;
        _power = ui.AddComponent<PowerUpScript>();
        _power._powerUpBar = _bar;
        _power._powerUpInfoText = UiFactory.CreateText(ui.transform, "Notice", "POWER UP!");
        _power._gamePlayManager = _level;
        _level._powerUpScript = _power;
        Connect(_level, _player, _enemy);
        ui.SetActive(true);
        _enemy.transform.position = new System.Numerics.Vector3(0f, 0f, 1f);
        Frames(2);
    }

    /// <summary>A full bar: the control asks for the power-up and the animator enters the transformation.</summary>
    private void PowerUp()
    {
        // A test may have punched before calling this, so the state and the lock are put back
        // first.
        _player._state = AnimStates.IDLE;
        _player._attackLock = false;
        // The value is added to the bar and capped at 1, so this fills it from any level.
        _power.SetPowerUpBarValue(1f);
        Frames(1);
        Assert.True(_control._poweredUp);
        // Both ends of the transformation are called by hand, so no animation time has to pass and
        // the bar has no time to drain.
        _player.PoweringUpStart();
        _player.PoweringUpEnd();
        _player._state = AnimStates.IDLE;
    }

    [Fact]
    public void The_transformation_blocks_input_and_then_the_fighter_is_faster_with_glowing_hands()
    {
        _power.SetPowerUpBarValue(1f);
        Frames(1);
        _player.PoweringUpStart();

        Assert.Equal(AnimStates.POWERINGUP, _player._state);
        var keys = new InputState();
        Input.AddSource(keys);
        keys.SetKey(KeyCode.Z, true);
        Frames(1);
        Assert.Equal(AnimStates.POWERINGUP, _player._state);
        Assert.Equal(1.2f, _player._powerUpSpeedMultiplyer);
        // The fighter's own idle speed of 1.5 times 1.2 gives 1.8; walking goes from 0.8 to 0.96.
        Assert.Equal(1.5f * 1.2f, AnimatorOf(_player).GetFloat("IdleSpeed"), 4);
        Assert.Equal(0.8f * 1.2f, AnimatorOf(_player).GetFloat("WalkSpeed"), 4);
        Assert.True(_power._powerUpInfoText!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 2f, 4f)]
    [InlineData(true, 4f, 2f)]
    public void Powered_up_blows_deal_double_and_blows_taken_cost_half(bool powered, float dealt, float taken)
    {
        if (powered) PowerUp();

        _player.PunchCombo();
        // The collider is passed in, so the result does not depend on where the hit box lies.
        _player.Check4Hit([ColliderOf(_enemy)]);
        Assert.Equal(100f - dealt, _enemy._currentHealth, 4);

        float before = _player._currentHealth;
        // The punch leaves the player locked and attacking, and a protected player ignores blows.
        // All three fields are reset so that the blow below counts.
        _player._attackLock = false;
        _player._state = AnimStates.IDLE;
        _control._inactive = false;
        _player._attackDirection = -1;
        // The same blow of 4 costs 4 normally and 2 when powered up.
        _player.MakeReaction(Attack("jab"), 4f, null, true, false);
        Assert.Equal(before - taken, _player._currentHealth, 4);
    }

    [Fact]
    public void An_empty_bar_ends_the_power_up_and_the_bar_fills_and_powers_up_again()
    {
        PowerUp();
        // Nearly empty, so half a second is enough to drain the rest.
        _bar.fillAmount = 0.01f;
        Seconds(0.5f);

        Assert.False(_control._poweredUp);
        Assert.Equal(1f, _player._powerUpSpeedMultiplyer);
        Assert.Equal(1.5f, AnimatorOf(_player).GetFloat("IdleSpeed"), 4);
        Assert.False(_power._powerUpInfoText!.gameObject.activeSelf);

        // The bar works again: blows fill it, and a full bar asks for the next power-up.
        for (int i = 0; i < 11; i++) _power.SetPowerUpBarValue(_player._powerUpAttackValue);
        // At 0.095 a blow, ten blows reach 0.95 and the eleventh would pass 1, so this also checks
        // the cap.
        Assert.Equal(1f, _bar.fillAmount);
        Assert.True(_control._powerUpCharacter);
        // The request flag is only a wish until a frame has run.
        Frames(1);
        Assert.True(_control._poweredUp);
    }

    [Fact]
    public void Landed_blows_fill_the_bar_only_while_not_powered_up()
    {
        _player.PunchCombo();
        _player.Check4Hit([ColliderOf(_enemy)]);
        Assert.Equal(0.095f, _bar.fillAmount, 4);

        PowerUp();
        // No frame runs from here to the assert, so draining cannot blur the comparison.
        float full = _bar.fillAmount;
        _player._attackLock = false;
        _player._state = AnimStates.IDLE;
        _enemy._state = AnimStates.IDLE;
        _player.PunchCombo();
        _player.Check4Hit([ColliderOf(_enemy)]);
        Assert.Equal(full, _bar.fillAmount, 4);
    }
}
