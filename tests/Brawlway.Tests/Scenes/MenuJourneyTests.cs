using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Scenes;

/// <summary>
/// A player with 300 oranges and the tutorial behind them, on the keyboard alone, with the real content: from
/// start-up to the menu, over to the fighter for sale, buy it, one health upgrade, level 1 with it (a bot at the
/// keys for the fight), and back to the menu, which shows what the level paid.
/// </summary>
public sealed class MenuJourneyTests : EngineFixture
{
    private readonly InputState _keys = new();

    public MenuJourneyTests()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        Input.AddSource(_keys);
    }

    public override void Dispose()
    {
        LaunchSettings.Autoplay = false;
        GlobalVariables.Reset();
        OfflineManager.Reset();
        base.Dispose();
    }

    private void Press(KeyCode key)
    {
        _keys.SetKey(key, true);
        Frames(1);
        _keys.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Presses the arrows in order and checks the focus lands where a player aiming for <paramref name="target"/> expects it.</summary>
    private void Walk(string target, params KeyCode[] arrows)
    {
        foreach (var arrow in arrows) Press(arrow);
        Assert.Equal(target, UiSystem.focused?.name);
    }

    [Fact]
    public void From_start_up_buy_a_fighter_upgrade_it_play_level_1_and_come_back_to_the_new_balance_with_keys_only()
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, 300);
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 6);
        GameContent.Register();
        SceneManager.LoadSceneImmediate(GameContent.StartupScene);
        Seconds(1f);
        Assert.Equal("Menu", SceneManager.activeScene.name);
        var menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
        Assert.Equal("PlayBtn", UiSystem.focused?.name);
        Assert.Equal("300", menu._orangeCountText!.text);
        Assert.Equal("Level 1", menu._levelText!.text);

        Walk("PrewCharacterBtn", KeyCode.UpArrow);
        Walk("NextCharacterBtn", KeyCode.RightArrow);
        Press(KeyCode.Return);
        Assert.Equal("Striker", menu._playerName!.text);
        Assert.True(menu._unlockBtn!.activeSelf);

        Walk("UnlockBtn", KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.True(menu.IsPlayable(menu._characterInd));
        Assert.Equal("150", menu._orangeCountText.text);
        Assert.Equal("PlayBtn", UiSystem.focused?.name);

        Walk("PrewCharacterBtn", KeyCode.LeftArrow);
        Walk("UpgradeBtn", KeyCode.LeftArrow);
        Walk("UpgradeBtn", KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow);
        Assert.Same(menu._healthUI!.Btn, UiSystem.focused!.gameObject);
        Press(KeyCode.Return);
        Assert.Equal("130", menu._orangeCountText.text);
        Assert.Equal("22.5", menu._healthUI.Value!.text);
        Assert.Equal(1, DataFunctions.GetHealthUpgradeCount(1));

        Walk("UpgradeBtn", KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow);
        Walk("PrewCharacterBtn", KeyCode.RightArrow);
        Walk("PlayBtn", KeyCode.DownArrow);
        LaunchSettings.Autoplay = true; // the fight itself: a bot at the keys
        Press(KeyCode.Return);
        Seconds(1.5f);
        Assert.Equal("Level", SceneManager.activeScene.name);
        var level = FindLevel();
        Assert.Equal(1, level._currentLevel);
        Assert.Equal(22.5f, level._playerControl!._healthU);

        for (int i = 0; i < 180 && !(level._levelCompleted || level._gameOver); i++) Seconds(1f);
        Seconds(5f); // the panel comes up
        Assert.True(level._levelCompleted || level._gameOver, "the level ended");
        int balance = DataFunctions.GetIntData(Config.PP_Orange_Count, -1);
        Assert.True(balance >= 130);

        // Level complete: from Next Level left to Menu; game over: from the revive down and right to Menu.
        if (level._levelCompleted) Walk("MenuBtn", KeyCode.LeftArrow);
        else Walk("MenuBtn", KeyCode.RightArrow, KeyCode.RightArrow);
        Press(KeyCode.Return);
        Seconds(2f);
        Assert.Equal("Menu", SceneManager.activeScene.name);
        menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
        Assert.Equal(balance.ToString(), menu._orangeCountText!.text);
        Assert.Equal("Striker", menu._playerName!.text);
        Assert.Equal(0, Debug.errorCount);
    }

    private static GamePlayManager FindLevel()
    {
        foreach (var root in SceneManager.activeScene.rootObjects)
        {
            var level = root.GetComponentInChildren<GamePlayManager>();
            if (level != null) return level;
        }
        throw new InvalidOperationException("No level director in the Level scene.");
    }
}
