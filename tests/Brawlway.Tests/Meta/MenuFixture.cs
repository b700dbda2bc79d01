using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Meta;

/// <summary>
/// The menu scene with four fighters, one for each way of getting one: Rook free (id 5), Vale sold for 150 (id 8),
/// Pike won on level 3 (id 9) and Moss won in the tutorial (id 10), then the slot of fighters to come. Every
/// campaign level object is registered, the game-play scene is an empty stand-in, the clock is the test's, and the
/// rewarded videos are a <see cref="FakeVideos"/>.
/// </summary>
public abstract class MenuFixture : EngineFixture
{
    public const int Rook = 5, Vale = 8, Pike = 9, Moss = 10;
    public const int ValePrice = 150;

    protected readonly FakeVideos videos = new();
    protected readonly InputState keys = new();
    protected DateTime clock = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    protected MenuFixture()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        GameClock.now = () => clock;
        RewardVideos.source = videos;
        Input.AddSource(keys);
        Resources.Register(MenuScene.FighterPathStem + "0", Fighter("Rook", Rook, f => f._unlocked = true));
        Resources.Register(MenuScene.FighterPathStem + "1", Fighter("Vale", Vale, f => f._price = ValePrice));
        Resources.Register(MenuScene.FighterPathStem + "2", Fighter("Pike", Pike, f => { f._videoToUnlock = true; f.levelUnlock = 3; }));
        Resources.Register(MenuScene.FighterPathStem + "3", Fighter("Moss", Moss, f => { f._videoToUnlock = true; f.levelUnlock = 0; }));
        for (int level = 1; level <= Config.CityTotalLevel; level++)
            Resources.Register(GamePlayManager.LevelPath(false, 0, level), new Template("Level" + level, () => new GameObject("Level")));
        SceneManager.Register(MenuManager.LevelScene, _ => new GameObject("Level Stand-In"));
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        GameClock.UseSystemClock();
        RewardVideos.source = RewardVideos.Ads;
        base.Dispose();
    }

    private static Template Fighter(string name, int id, Action<PlayerControl> set) => new(name, () =>
    {
        var root = new GameObject(name);
        var record = root.AddComponent<PlayerControl>();
        record._name = name;
        record._id = id;
        record._health = 25f;
        record._weaponTecnique = 1f;
        record._punchPower = 5f;
        record._kickPower = 5f;
        set(record);
        return root;
    });

    protected MenuManager OpenMenu()
    {
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        return GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
    }

    protected static Button ButtonNamed(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No active button '{name}' in the menu.");

    protected static AnalyticsManager analytics => AnalyticsManager.instance!;

    protected static List<string> Clicks() =>
        analytics.recentEvents.Where(e => e.name == "button_click").Select(e => e["ui_name"] ?? "").ToList();

    protected void Press(KeyCode key)
    {
        keys.SetKey(key, true);
        Frames(1);
        keys.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Selects the fighter with this id by the browse buttons.</summary>
    protected static void Browse(MenuManager menu, int id)
    {
        for (int i = 0; i < menu._chs.Length && menu.Record(menu._characterInd)?._id != id; i++) menu.SelectChar(1);
        Assert.Equal(id, menu.Record(menu._characterInd)?._id);
    }
}
