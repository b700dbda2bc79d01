/*
 * Checks the instruction shown during a tutorial stage: that it appears for a tutorial and not for
 * a level, and that it names the controls in use. The stage is saved and the session set before
 * the Level scene loads, because the hint is built from them; later changes of device reach the
 * text as frames run.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

public sealed class TutorialHintTests : EngineFixture
{
    public override void Dispose()
    {
        ControllerState.Reset();
        GlobalVariables.Reset();
        base.Dispose();
        // Bindings outlive a test, so they are loaded again to drop the K bound below; this comes
        // last, once base.Dispose has finished.
        ControlBindings.Load();
    }

    [Theory]
    [InlineData(true, 1, "Press Z to punch")]
    [InlineData(false, 1, null)]
    public void A_tutorial_stage_shows_its_instruction_and_a_level_shows_none(bool tutorial, int stage, string? expected)
    {
        GameContent.Register();
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);
        GlobalVariables._session = FightSession.Create(new FightSessionPlayer(), level: 1, tutorial, difficulty: 0, seed: 0);
        SceneManager.LoadSceneImmediate("Level");
        Frames(3);

        var hint = GameObject.Find("TutorialHint");
        // In a plain level the hint object is absent altogether, not merely empty.
        if (expected == null)
        {
            Assert.Null(hint);
            return;
        }
        Assert.NotNull(hint);
        Assert.Contains(expected, hint!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_instruction_names_the_controls_as_bound_and_the_connected_pads_own_buttons()
    {
        GameContent.Register();
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 2);
        GlobalVariables._session = FightSession.Create(new FightSessionPlayer(), level: 0, tutorial: true, difficulty: 0, seed: 0);
        ControlBindings.Load();
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Kick, 'K');
        SceneManager.LoadSceneImmediate("Level");
        Frames(3);
        var text = GameObject.Find("TutorialHint")!.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        // Only the kick was bound anew, so the punch in the same sentence still reads Z.
        Assert.StartsWith("Press K to kick. Tap Z and K", text.text);

        ControllerState.ReportConnected("Sony PLAYSTATION(R)3 Controller");
        Frames(1);
        // The text object is the one found before the pad came, so the hint rewrites its text in
        // place within a frame.
        Assert.StartsWith("Press Circle to kick. Tap Cross and Circle", text.text);

        // Pulling the pad out mid-fight pauses play; back in play the keyboard's keys are named again.
        ControllerState.ReportDisconnected();
        var menu = GamePlayManager.FindIn(SceneManager.activeScene)!._gamePlayMenu!;
        Assert.True(menu.MenuIsAlreadyOpen(GamePlayMenu.PausePanel));
        menu.HUDMenu();
        Frames(1);
        Assert.StartsWith("Press K to kick.", text.text);
    }
}
