/*
 * Calls the HUD script's methods directly on a built layout and reads the texts, colours and bar
 * fills they leave behind. Most results are there as soon as the call returns; the hit window, the
 * message pop and the enemy group depend on time, so those tests advance it with Seconds or
 * Frames. The constructor builds a new layout for each test, and the static session is reset
 * before and after it.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Tests.Hud;

/// <summary>The HUD's texts on the built layout: hit counter, messages, level name, difficulty, progress and enemy group.</summary>
public sealed class HudTextTests : EngineFixture
{
    private readonly HudLayout _layout;
    private HUDScript Hud => _layout.hud;

    public HudTextTests()
    {
        // The reset comes before the layout is built, so the HUD does not start on a session left
        // by another test.
        GlobalVariables.Reset();
        _layout = HudLayout.Build();
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    [Fact]
    public void Hits_count_up_while_they_follow_within_the_window_and_restart_after_it()
    {
        Hud.HitTextEffect(1);
        Seconds(0.5f);
        Hud.HitTextEffect(1);
        Assert.Equal("2 HIT!", Hud._hitText[0].text);

        // The second hit came half a second after the first and was added to it; a full second
        // without a hit ends the run, so the third starts again at one.
        Seconds(1f);
        Hud.HitTextEffect(1);
        Assert.Equal("1 HIT!", Hud._hitText[0].text);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    public void The_counter_and_message_appear_on_the_side_of_the_struck_enemy(int direction, int side)
    {
        // A direction of 1 writes to index 0 and -1 to index 1. The other side, index 1 - side,
        // has to stay empty.
        Hud.HitTextEffect(direction);
        Hud.InfoTextEffect("Knockdown!!", direction);

        Assert.Equal("1 HIT!", Hud._hitText[side].text);
        Assert.Equal("", Hud._hitText[1 - side].text);
        Assert.Equal("Knockdown!!", Hud._InfoText[side].text);
        // The tilt is checked as a range with both ends included, not as one fixed angle.
        Assert.InRange(Hud._hitText[side].rectTransform.tilt, -20f, 19f);
    }

    [Fact]
    public void A_message_pops_after_its_delay_then_fades_and_clearing_empties_every_text()
    {
        var pop = Hud._InfoText[0].GetComponent<HudTextPop>()!;
        Hud.InfoTextEffect("Defeated", 1);
        // Direction -1 writes to side 1, while the message waits on side 0, so the hit must not
        // cancel the pending pop.
        Hud.HitTextEffect(-1); // a hit on the other side between the message and its pop

        // Counted from the message, the pop has not begun at 0.1 s, plays at full alpha at 0.3 s,
        // and has ended faded out at 1.5 s.
        Seconds(0.1f);
        Assert.False(pop.playing);
        Seconds(0.2f);
        Assert.True(pop.playing);
        Assert.Equal(1f, pop.group!.alpha);
        Seconds(1.2f);
        Assert.False(pop.playing);
        Assert.Equal(0f, pop.group.alpha);

        Hud.ClearInfoTexts();
        Assert.All(Hud._InfoText, t => Assert.Equal("", t.text));
        Assert.All(Hud._hitText, t => Assert.Equal("", t.text));
    }

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(1, "Normal")]
    [InlineData(2, "Hard")]
    [InlineData(3, "Insane")]
    public void The_difficulty_shows_its_name_in_its_colour(int difficulty, string name)
    {
        GlobalVariables._session = new FightSession { difficulty = difficulty };

        Hud.ChangeLevelName(4);

        var text = Hud._levelDiffucultyText[0];
        Assert.Equal(name, text.text);
        // The colour is found at the position its name has in Config.Diffuculties, so the colour
        // list must keep the same order as the names.
        Assert.Equal(Hud._diffucultyColors[Config.Diffuculties.IndexOf(name)], text.color);
    }

    [Theory]
    [InlineData(false, 0, 3, 42.857f, "Level 3 complete", "Level 3 : 42.9 %")]
    [InlineData(false, 0, 12, 100f, "Level 12 complete", "Level 12 : 100.0 %")]
    [InlineData(true, 2, 1, 0f, "Level complete", "Tutorial 2 : 0.0 %")]
    public void Level_name_and_progress_read_as_designed(bool tutorial, int stage, int level, float percent, string name, string progress)
    {
        // In a tutorial the progress line takes its number from this stored stage and not from the
        // level: stage 2 with level 1 reads "Tutorial 2".
        PlayerPrefs.SetInt(Config.PP_Tutorial_Index, stage);
        GlobalVariables._session = FightSession.Create(new FightSessionPlayer(), level, tutorial, difficulty: 0, seed: 0);
        // The test puts in a title of its own, so the level name has a known text to be read from.
        var title = UiFactory.CreateText(_layout.canvas.transform, "CompletedTitle", "");
        Hud._levelNameText = [title];

        Hud.ChangeLevelName(level);
        // The percentage is shown with one decimal, so 42.857 becomes 42.9 and 100 becomes 100.0.
        Hud.ChangeLevelStatus(percent);

        Assert.Equal(name, title.text);
        Assert.Equal(progress, Hud._levelProgressText[0].text);
    }

    [Fact]
    public void Bars_take_the_share_of_health_and_oranges_their_count()
    {
        Hud.ChangePlayerHealth(40f, 10f);
        // The fill is current over maximum: 10 / 40 = 0.25. 55 of 40 stops at 1, and a maximum of
        // zero gives an empty bar instead of a division by zero.
        Assert.Equal(0.25f, Hud._playerHealthBar!.fillAmount);
        Hud.ChangePlayerHealth(40f, 55f);
        Assert.Equal(1f, Hud._playerHealthBar.fillAmount);
        Hud.ChangePlayerHealth(0f, 0f);
        Assert.Equal(0f, Hud._playerHealthBar.fillAmount);

        Hud.ChangeCollectedOrangeText(17);
        Assert.Equal("17", Hud._collectedOrangeText!.text);
    }

    [Fact]
    public void The_enemy_group_is_hidden_until_an_enemy_is_struck_and_shown_while_that_enemy_is_active()
    {
        var holder = Hud._enemyStatusHolder!;
        // The group is switched on and off during a frame, so each check needs one to run first.
        Frames(1);
        Assert.False(holder.activeSelf);

        var enemy = new GameObject("Thug");
        Hud.ChangeEnemyStatus(100f, 30f, "Thug", enemy);
        Frames(1);
        Assert.True(holder.activeSelf);
        Assert.Equal("Thug", Hud._enemyNameText!.text);
        Assert.Equal(0.3f, Hud._enemyHealthBar!.fillAmount, 4);

        // Only the enemy object is switched off; the HUD is not told, and has to notice it by
        // itself in the next frame.
        enemy.SetActive(false);
        Frames(1);
        Assert.False(holder.activeSelf);
    }
}
