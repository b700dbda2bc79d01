using Brawlway.Engine;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Cameras;

namespace Brawlway.Tests.Outcome;

/// <summary>The in-level panels driven by keys alone: a keyboard or gamepad player is never stuck on one.</summary>
public sealed class PanelKeysTests : OutcomeFixture
{
    private readonly InputState _keys = new();

    public PanelKeysTests() => Input.AddSource(_keys);

    private void Key(KeyCode key)
    {
        _keys.SetKey(key, true);
        GameLoop.Tick(FrameTime);
        _keys.SetKey(key, false);
        GameLoop.Tick(FrameTime);
    }

    [Fact]
    public void In_play_the_keys_never_reach_the_pause_button()
    {
        Frames(2);
        Assert.Null(UiSystem.focused);
        Key(KeyCode.Space);
        Key(KeyCode.Return);
        Assert.False(IsOpen(GamePlayMenu.PausePanel));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)] // paused in the middle of a slow motion
    public void Escape_pauses_and_escape_again_resumes_at_the_speed_play_had(float speed)
    {
        Time.scale.Request(CamSlowMotionDelay.TimeScaleRequester, speed);
        Key(KeyCode.Escape);
        Assert.True(IsOpen(GamePlayMenu.PausePanel));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("ResumeBtn", UiSystem.focused?.name);

        Key(KeyCode.Escape);
        Assert.True(IsOpen(GamePlayMenu.HudPanel));
        Assert.Equal(speed, Time.timeScale);

        // The same key does not pause again on the frame that resumed.
        Frames(2);
        Assert.False(IsOpen(GamePlayMenu.PausePanel));
    }

    [Fact]
    public void The_game_over_panel_starts_on_the_revive_and_the_arrows_reach_the_ways_out()
    {
        DieAndWaitForPanel(totalOranges: 100, levelBudget: 58);
        Frames(1);
        Assert.Equal("ReviveForOrangeBtn", UiSystem.focused?.name);

        Key(KeyCode.RightArrow);
        Assert.Equal("RestartBtn", UiSystem.focused?.name);
        Key(KeyCode.RightArrow);
        Assert.Equal("MenuBtn", UiSystem.focused?.name);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal("WatchVideoBtn", UiSystem.focused?.name); // the offer level with the ways out
        Key(KeyCode.UpArrow);
        Key(KeyCode.Return);
        Assert.False(manager._gameOver);
        Assert.Equal(71, manager._totalOranges);
    }

    [Fact]
    public void After_the_revive_is_used_the_game_over_panel_starts_on_restart_and_confirm_restarts()
    {
        DieAndWaitForPanel();
        manager.RevivePlayer();
        DieAndWaitForPanel();
        Seconds(UiSystem.ConfirmGuard); // the pad's A is also punch: the new panel lets a moment pass first
        Assert.Equal("RestartBtn", UiSystem.focused?.name);

        Key(KeyCode.JoystickButton0);
        Assert.Contains("Restart", EventNames());
    }

    [Fact]
    public void The_level_complete_panel_starts_on_next_level()
    {
        Win(level: 1);
        Frames(1);
        Assert.Equal("NextLevelBtn", UiSystem.focused?.name);
        Key(KeyCode.Return);
        Assert.Contains("NextLvl", EventNames());
    }
}
