using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Outcome;

/// <summary>
/// A level with the real panels, menu and fade, the reporter and the ads stand-in, and a player; the two scenes the
/// menus leave for are registered empty. The fade-in of the level start has run, so buttons are clickable.
/// </summary>
public abstract class OutcomeFixture : EngineFixture
{
    protected const int LastMadeLevel = 12;

    protected readonly GamePlayManager manager;
    protected readonly GamePlayMenu menu;
    protected readonly PlayerControl player;
    protected readonly AnalyticsManager analytics;

    protected OutcomeFixture(IEnumerable<FighterUnlock>? unlockTrack = null)
    {
        GlobalVariables.Reset();
        SceneManager.Register(GamePlayMenu.LevelScene, _ => new GameObject("Level Root"));
        SceneManager.Register(GamePlayMenu.MenuScene, _ => new GameObject("Menu Root"));
        // A campaign made up to its twelfth level, as levels are added: only these have level objects.
        for (int n = 1; n <= LastMadeLevel; n++)
        {
            string path = GamePlayManager.LevelPath(false, 0, n);
            Resources.Register(path, new Template(path, () => new GameObject(path)));
        }

        var services = new GameObject("Services");
        services.AddComponent<AdsManager>();
        analytics = services.AddComponent<AnalyticsManager>();

        manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        player = new GameObject("Player").AddComponent<PlayerControl>();
        manager._playerControl = player;
        menu = InLevelMenusBuilder.Build(manager, unlockTrack);
        menu.HUDMenu();
        Seconds(1.5f);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    protected GameOverScript gameOver => manager._gameOverScript!;
    protected LevelCompletedScript levelCompleted => manager._levelCompletedScript!;

    protected bool IsOpen(int panel) => menu.MenuIsAlreadyOpen(panel);

    protected static Button ButtonIn(Component panel, string name) =>
        panel.transform.FindDeep(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"No button '{name}' under '{panel.name}'.");

    protected static Button ButtonIn(GameObject panel, string name) => ButtonIn(panel.transform, name);

    /// <summary>Names of the events reported since the fixture was set up, oldest first.</summary>
    protected List<string> EventNames() => analytics.recentEvents.Select(e => e.name).ToList();

    protected AnalyticsEvent? LastEvent(string name) => analytics.recentEvents.LastOrDefault(e => e.name == name);

    protected void ForgetEvents() => analytics.ClearRecentEvents();

    /// <summary>The player dies with the given oranges and waits for the game-over panel.</summary>
    protected void DieAndWaitForPanel(int totalOranges = 100, int levelBudget = 58, float percent = 40f)
    {
        manager._totalOranges = totalOranges;
        manager._levelOrangeCount = levelBudget;
        manager._levelCompletePercent = percent;
        manager.PlayerDie();
        Seconds(GamePlayManager.GameOverDelay + 0.05f);
    }

    /// <summary>Wins the current level after the last enemy fell.</summary>
    protected void Win(int level, int collected = 12, int total = 50)
    {
        manager._currentLevel = level;
        manager._collectedOranges = collected;
        manager._totalOranges = total;
        manager._gameOver = true;
        manager.Invoke(nameof(GamePlayManager.LevelCompLeted), GamePlayManager.LevelCompletedDelay);
        Seconds(GamePlayManager.LevelCompletedDelay + 0.05f);
    }
}
