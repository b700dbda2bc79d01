/*
 * Drives the power bar script against a rigged player and checks the bar's fill, the request it
 * raises on the player, and the notice. The constructor wires bar, notice, script, level and
 * player by hand, and xUnit runs it afresh for each case. Blows are simulated through
 * SetPowerUpBarValue, which acts at once, while draining needs engine time, passed with Seconds.
 * Tests set _poweredUp themselves to choose whether a power-up is running.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Hud;

/// <summary>The power bar against a player: fill per blow, drain over time, the power-up request and its end.</summary>
public sealed class PowerBarTests : EngineFixture
{
    private readonly PlayerControl _player;
    private readonly PowerUpScript _power;
    private readonly Image _bar;
    private readonly Text _notice;

    public PowerBarTests()
    {
        var fighter = FighterRig.Player();
        fighter._myRigidbody!.isKinematic = true;
        var level = FighterRig.Level(fighter);
        _player = fighter.GetComponent<PlayerControl>()!;
        level._playerControl = _player;

        var ui = new GameObject("PowerBar");
        // The object stays inactive while its fields are wired, because activating it starts the
        // script, which touches the bar and the notice straight away.
        ui.SetActive(false);
        _bar = UiFactory.CreateImage(ui.transform, "Bar", Color.white);
        _bar.type = ImageType.Filled;
        _notice = UiFactory.CreateText(ui.transform, "Notice", "POWER UP!");
        _power = ui.AddComponent<PowerUpScript>();
        _power._powerUpBar = _bar;
        _power._powerUpInfoText = _notice;
        _power._gamePlayManager = level;
        level._powerUpScript = _power;
        FighterRig.Connect(level, fighter);
        // A fill other than zero, so that the empty-bar test proves the script cleared it on
        // activation.
        _bar.fillAmount = 0.7f;
        ui.SetActive(true);
    }

    [Fact]
    public void The_bar_starts_empty_with_its_notice_hidden()
    {
        Assert.Equal(0f, _bar.fillAmount);
        Assert.False(_notice.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0.9f, 0.3f, 1f, true)]      // overflows to exactly full: the power-up is asked for
    [InlineData(0.5f, 0.095f, 0.595f, false)] // one landed blow
    [InlineData(0.905f, 0.095f, 1f, true)]  // the blow that fills it
    [InlineData(0.2f, -0.3f, 0f, false)]    // a blow taken never goes below empty
    public void A_change_is_clamped_and_asks_for_the_power_up_exactly_when_full(float start, float change, float fill, bool requested)
    {
        // No frame runs between here and the assertions, so draining cannot disturb the sums: 0.9
        // + 0.3 = 1.2 is held to 1, and 0.2 - 0.3 = -0.1 to 0.
        _bar.fillAmount = start;

        _power.SetPowerUpBarValue(change);

        Assert.Equal(fill, _bar.fillAmount, 4);
        Assert.Equal(requested, _player._powerUpCharacter);
    }

    [Fact]
    public void A_full_bar_never_asks_again_while_the_power_up_runs()
    {
        _bar.fillAmount = 0.9f;
        _power.SetPowerUpBarValue(0.3f);
        _player._powerUpCharacter = false; // the control took the request
        _player._poweredUp = true;

        _power.SetPowerUpBarValue(0.3f);
        _power.SetPowerUpBarValue(0.095f);

        Assert.False(_player._powerUpCharacter);
    }

    [Fact]
    public void The_bar_drains_its_drop_value_per_second_and_not_while_paused()
    {
        _bar.fillAmount = 1f;

        Seconds(1f);
        // The drop works out at 0.04 per second, so a full bar stands at 0.96 after one.
        Assert.Equal(0.96f, _bar.fillAmount, 3);

        Time.scale.Freeze("pause");
        Seconds(1f);
        Assert.Equal(0.96f, _bar.fillAmount, 3);
    }

    [Theory]
    [InlineData(true, false)]  // drained empty during the power-up: it ends and the notice goes
    [InlineData(false, true)]  // drained empty without one: nothing else happens
    public void Draining_to_empty_ends_only_a_running_power_up(bool poweredUp, bool noticeStays)
    {
        _player._poweredUp = poweredUp;
        _notice.gameObject.SetActive(true);
        // 0.02 is less than the 0.04 lost in a second, so the bar reaches empty within the wait.
        _bar.fillAmount = 0.02f;

        Seconds(1f);

        Assert.Equal(0f, _bar.fillAmount);
        Assert.Equal(noticeStays, _notice.gameObject.activeSelf);
    }

    [Fact]
    public void A_blow_that_empties_the_bar_during_the_power_up_ends_it_and_reset_empties_it()
    {
        _player._poweredUp = true;
        _notice.gameObject.SetActive(true);
        _bar.fillAmount = 0.2f;

        // 0.2 - 0.3 falls below empty, and the notice must go within this call, since no frame
        // runs before the check.
        _power.SetPowerUpBarValue(-0.3f);
        Assert.False(_notice.gameObject.activeSelf);

        _bar.fillAmount = 0.6f;
        _power.ResetUI();
        Assert.Equal(0f, _bar.fillAmount);
    }
}
