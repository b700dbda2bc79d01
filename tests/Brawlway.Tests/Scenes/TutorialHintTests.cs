using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

public sealed class TutorialHintTests : EngineFixture
{
    public override void Dispose()
    {
        GlobalVariables._player = null;
        GlobalVariables._level = 0;
        GlobalVariables._tutorial = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(true, 1, "Press Z to punch")]
    [InlineData(false, 1, null)]
    public void A_tutorial_stage_shows_its_instruction_and_a_level_shows_none(bool tutorial, int stage, string? expected)
    {
        GameContent.Register();
        GlobalVariables._tutorial = tutorial;
        GlobalVariables._level = tutorial ? 0 : 1;
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);
        SceneManager.LoadSceneImmediate("Level");
        Frames(3);

        var hint = GameObject.Find("TutorialHint");
        if (expected == null)
        {
            Assert.Null(hint);
            return;
        }
        Assert.NotNull(hint);
        Assert.Contains(expected, hint!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }
}
