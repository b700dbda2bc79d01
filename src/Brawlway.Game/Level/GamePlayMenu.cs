using System.Collections;
using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

/// <summary>
/// Switches the in-level panels (play, pause, game over, level complete), answers their buttons and leaves the
/// scene behind a fade to black. Exactly one of them is open at a time; the play panel comes with its controls.
/// </summary>
public sealed class GamePlayMenu : Component
{
    public const int HudPanel = 0;
    public const int PausePanel = 1;
    public const int GameOverPanel = 2;
    public const int LevelCompletedPanel = 3;
    public const int ControlsPanel = 4;
    public const string LevelScene = "Level";
    public const string MenuScene = "Menu";
    public const string TimeScaleRequester = "pause";

    /// <summary>Below this stored stage the tutorial never shows an interstitial: new players learn first.</summary>
    public const int TutorialStageWithAds = 4;

    /// <summary>From this stored stage on the tutorial is finished and the next run is level 1.</summary>
    public const int TutorialFinishedStage = 6;

    // Leaving a scene: the screen darkens after a beat, over half a second.
    private const float FadeOutDelay = 0.5f;
    private const float FadeOutDuration = 0.5f;

    public UIFader? _uIfader;
    /// <summary>Play, pause, game over, level complete, and the play controls opened with the first.</summary>
    public GameObject?[] _menus = new GameObject?[5];
    public GamePlayManager? _gamePlayManager;

    private Coroutine? _loading;

    private Action<bool>? _onPad;

    // A pad pulled out mid-fight leaves the player without hands: play waits in the pause panel.
    protected override void OnEnable()
    {
        _onPad ??= connected =>
        {
            if (!connected && _loading == null && MenuIsAlreadyOpen(HudPanel)) PauseMenu();
        };
        Fight.Controls.ControllerState.connectionChanged += _onPad;
    }

    protected override void OnDisable()
    {
        if (_onPad != null) Fight.Controls.ControllerState.connectionChanged -= _onPad;
    }

    protected override void Start()
    {
        if (_uIfader == null) return;
        _uIfader.gameObject.SetActive(true);
        _uIfader.Fade(FADE.FadeIn, 1f, 0.3f);
    }

    // The back key (Escape, the gamepad's Start) pauses play and resumes it; the pause panel's resume button takes
    // it first while the panel is up, so this only sees it in play.
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _loading != null) return;
        if (MenuIsAlreadyOpen(PausePanel)) HUDMenu();
        else if (MenuIsAlreadyOpen(HudPanel)) PauseMenu();
    }

    // ---- Panels -------------------------------------------------------------------------------

    public void HUDMenu()
    {
        if (MenuIsAlreadyOpen(HudPanel)) return;
        PlaySound(SoundNames.Pick);
        CloseAllMenus();
        OpenMenu(HudPanel);
        OpenMenu(ControlsPanel);
        _gamePlayManager?._hUDScript?.ClearInfoTexts();
        var player = _gamePlayManager?._playerControl;
        if (player != null)
        {
            // Back from a panel the player's thumb is off the controls: no blow lands until they touch them again.
            player.CancelInactiveInvoke();
            player._inactive = true;
            player._waitForInput = true;
        }
        // Play goes on at whatever speed the others holding the time scale ask for (a slow motion still running).
        Time.scale.Release(TimeScaleRequester);
    }

    public void PauseMenu()
    {
        AnalyticsManager.instance?.OnButtonClick("pause_game");
        if (MenuIsAlreadyOpen(PausePanel) || _gamePlayManager is { _gameOver: true }) return;
        PlaySound(SoundNames.Pick);
        CloseAllMenus();
        OpenMenu(PausePanel);
        Time.scale.Freeze(TimeScaleRequester);
        AnalyticsManager.instance?.OnIngameAction(Decimal(GlobalVariables._level), "pause");
    }

    public void GameOverMenu()
    {
        if (MenuIsAlreadyOpen(GameOverPanel)) return;
        CloseAllMenus();
        OpenMenu(GameOverPanel);
    }

    public void LevelCompletedMenu()
    {
        if (MenuIsAlreadyOpen(LevelCompletedPanel)) return;
        CloseAllMenus();
        OpenMenu(LevelCompletedPanel);
    }

    public void OpenMenu(int ind)
    {
        var panel = Panel(ind);
        if (panel == null) return;
        AnalyticsManager.instance?.OnPopupShow(panel.name);
        panel.SetActive(true);
    }

    public void CloseAllMenus()
    {
        foreach (var panel in _menus)
        {
            if (panel == null) continue;
            if (panel.activeSelf) AnalyticsManager.instance?.OnPopupClose(panel.name);
            panel.SetActive(false);
        }
    }

    public bool MenuIsAlreadyOpen(int ind) => Panel(ind) is { activeSelf: true };

    // ---- Revive and rewards -------------------------------------------------------------------

    /// <summary>
    /// Pays the revive with oranges. It is offered whatever the balance: a player short of the price pays what they
    /// have, down to 0, and still gets up.
    /// </summary>
    public void ReviveForOrange()
    {
        var manager = _gamePlayManager;
        if (manager == null || manager._secondChanceUsed || !manager._gameOver) return;
        int price = manager.RevivePrice;
        var analytics = AnalyticsManager.instance;
        analytics?.OnButtonClick("revive");
        analytics?.LogEvent("SC_Orange");
        manager._totalOranges = Math.Max(0, manager._totalOranges - price);
        analytics?.OnResourceChange("coin", "decrease", Decimal(price), "revive");
        DataFunctions.SaveData(Config.PP_Orange_Count, manager._totalOranges);
        manager.RevivePlayer();
    }

    public void WatchVideoToRevive() => AdsManager.instance?.ShowRewardVideo("gamePlay", "revive", Revive, null);

    /// <summary>Reward of the revive video.</summary>
    public void Revive()
    {
        if (_gamePlayManager == null || _gamePlayManager._secondChanceUsed) return;
        AnalyticsManager.instance?.LogEvent("SC_Rwrd");
        _gamePlayManager.RevivePlayer();
    }

    public void WatchVideoToDoubleOrange() => AdsManager.instance?.ShowRewardVideo("gamePlay", "x2Coin", DoubleOrange, null);

    /// <summary>Reward of the double video.</summary>
    public void DoubleOrange()
    {
        AnalyticsManager.instance?.LogEvent("2X_Rwrd");
        _gamePlayManager?.DoubleOranges();
    }

    // ---- Leaving ------------------------------------------------------------------------------

    public void GoToMenu(object? button)
    {
        var analytics = AnalyticsManager.instance;
        analytics?.OnButtonClick("mainmenu");
        var manager = _gamePlayManager;
        string level = Decimal(GlobalVariables._level);
        if (manager is { _levelCompleted: true })
        {
            analytics?.LogEvent("ChngChr");
        }
        else if (manager is { _gameOver: true })
        {
            analytics?.OnEndLevel(level, "lose");
            analytics?.OnLevelLose(level);
            analytics?.LogEvent("MenuGOv");
        }
        else
        {
            analytics?.LogEvent("MenuPau");
            analytics?.OnEndLevel(level, "quit");
        }
        LoadScene(MenuScene);
        var ads = AdsManager.instance;
        if (ads != null && ads.isInterstalAdsReady()) ads.ShowInterstitialAds("gameplay", "mainmenu", null, false);
    }

    public void RestartLevel(object? button)
    {
        var analytics = AnalyticsManager.instance;
        analytics?.OnButtonClick("reset_level");
        analytics?.OnEndLevel(Decimal(GlobalVariables._level), "lose");
        analytics?.OnLevelLose(Decimal(GlobalVariables._level));
        if (EarlyTutorial())
        {
            RestartLevelExecute();
            return;
        }
        var ads = AdsManager.instance;
        if (ads != null && ads.isInterstalAdsReady()) ads.ShowInterstitialAds("gamePlay", "reset", RestartLevelExecute, false);
        else RestartLevelExecute();
    }

    /// <summary>The same level, fighter and difficulty again: the fight session is left as it is.</summary>
    public void RestartLevelExecute()
    {
        AnalyticsManager.instance?.LogEvent("Restart");
        LoadScene(LevelScene);
    }

    public void NextLevel(object? button)
    {
        AnalyticsManager.instance?.OnButtonClick("next_level");
        // A player who just watched the double video is not shown another ad straight away.
        var doubleButton = _gamePlayManager?._levelCompletedScript?._doubleOrangeBtn;
        if (doubleButton is { interactable: true } && !EarlyTutorial())
        {
            var ads = AdsManager.instance;
            if (ads != null && ads.isInterstalAdsReady())
            {
                ads.ShowInterstitialAds("gamePlay", "nextlevel", NextLevelExecute, false);
                return;
            }
        }
        NextLevelExecute();
    }

    public void NextLevelExecute()
    {
        AnalyticsManager.instance?.LogEvent("NextLvl");
        var session = GlobalVariables.session;
        if (!session.tutorial)
        {
            int next = (_gamePlayManager?._currentLevel ?? session.level) + 1;
            // The button is hidden after the last level there is; should it be pressed anyway, the menu is the way on.
            if (!LevelCatalog.Exists(next))
            {
                LoadScene(MenuScene);
                return;
            }
            GlobalVariables._session = session with { level = next };
        }
        else
        {
            // The stage just won has moved the stored stage on: the next run plays that one, or level 1 once the
            // tutorial is finished.
            int stage = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0);
            GlobalVariables._session = stage >= TutorialFinishedStage
                ? session with { tutorial = false, tutorialStage = 0, level = 0 }
                : session with { tutorialStage = stage };
        }
        LoadScene(LevelScene);
    }

    /// <summary>Leaves for <paramref name="name"/>: play resumes its normal speed, and the scene is swapped once the screen is black.</summary>
    public void LoadScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // One scene change at a time: a second tap during the fade must not start a second load.
        if (_loading != null) return;
        // The level's own freezes end with it, so the fade and the next scene run; a break shown for the way out
        // holds its own.
        Time.scale.Release(TimeScaleRequester);
        Time.scale.Release(GamePlayManager.X2PowerRequester);
        PlaySound(SoundNames.Pick);
        _loading = StartCoroutine(LoadAsync(name));
        if (_uIfader != null)
        {
            _uIfader.gameObject.SetActive(true);
            _uIfader.Fade(FADE.FadeOut, FadeOutDuration, FadeOutDelay);
        }
    }

    public IEnumerator LoadAsync(string sceneName)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        // The new scene is built at once but shown only under a black screen, so the swap is never seen.
        operation.allowSceneActivation = false;
        if (_uIfader != null && _uIfader.img != null)
            yield return new WaitForSecondsRealtime(FadeOutDelay + FadeOutDuration);
        operation.allowSceneActivation = true;
        while (!operation.isDone) yield return null;
    }

    private GameObject? Panel(int ind) => (uint)ind < (uint)_menus.Length ? _menus[ind] : null;

    private bool EarlyTutorial() =>
        GlobalVariables._tutorial && DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0) < TutorialStageWithAds;

    private void PlaySound(string sound) => _gamePlayManager?._makeNoise?.PlaySFX(sound);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
