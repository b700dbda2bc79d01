using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

// The level's end: the player's death and the one revive, the win with its rewards and progress, the doubled oranges.
public sealed partial class GamePlayManager
{
    /// <summary>Seconds from the player's death to the game-over panel, time for the fall to play out.</summary>
    public const float GameOverDelay = 2.5f;

    /// <summary>Seconds from the last enemy's death to the level-complete panel; the level director waits this long.</summary>
    public const float LevelCompletedDelay = 3f;

    /// <summary>Oranges one revive costs: half the level's orange budget, rounded down.</summary>
    public int RevivePrice => _levelOrangeCount / 2;

    /// <summary>The player's fighter died: the game-over panel follows shortly.</summary>
    public void PlayerDie()
    {
        // A death after the last enemy fell (or a second report of the same death) must not turn a win into a loss.
        if (_gameOver || _levelCompleted) return;
        var analytics = AnalyticsManager.instance;
        analytics?.LogEvent("PlayerDie");
        analytics?.OnIngameDie(OutcomeText(_currentLevel));
        _gameOver = true;
        _camFollow?.Reset();
        CancelInvoke(nameof(GameOver));
        Invoke(nameof(GameOver), GameOverDelay);
    }

    /// <summary>Timed call "GameOver": saves the oranges picked up and opens the game-over panel.</summary>
    public void GameOver()
    {
        if (_levelCompleted) return;
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);
        AnalyticsManager.instance?.OnResourceChange("coin", "increase", OutcomeText(_collectedOranges), "lose_game");
        _gameOverScript?.FillValues(_levelCompletePercent, _collectedOranges, _totalOranges, _secondChanceUsed, RevivePrice);
        _gamePlayMenu?.GameOverMenu();
        EndOfPlay();
    }

    /// <summary>
    /// Brings the player back after the game-over panel's price was paid or its video watched. Once per level:
    /// a second call, or one after the level was won, does nothing.
    /// </summary>
    public void RevivePlayer()
    {
        if (_secondChanceUsed || _levelCompleted) return;
        if (_gameOver)
        {
            var analytics = AnalyticsManager.instance;
            analytics?.OnEndLevel(OutcomeText(GlobalVariables._level), "lose");
            analytics?.OnLevelLose(OutcomeText(GlobalVariables._level));
        }
        _gameOver = false;
        _secondChanceUsed = true;
        _playerControl?.Reset();
        ReviveSeats();
        _gamePlayMenu?.HUDMenu();
        var level = _levelDesignScript;
        if (level != null && level._dropPercent > 0)
        {
            CancelInvoke(nameof(DropCrate));
            InvokeRepeating(nameof(DropCrate), level._dropCratefreqSecond, level._dropCratefreqSecond);
        }
        if (_colorEffectScript is { _specialBossScene: true })
        {
            _giveMeTheMusic?.PlayMusic(MusicNames.SPBoss);
        }
        else if (_bossInTheScene)
        {
            _camFollow?.BossEffect();
            _giveMeTheMusic?.PlayMusic(MusicNames.Boss);
        }
        else
        {
            _camFollow?.Reset();
            _giveMeTheMusic?.PlayMusic(MusicNames.Game);
        }
    }

    /// <summary>
    /// Timed call "LevelCompLeted", after the last wave was cleared: pays and records the win and opens the
    /// level-complete panel. A level is won once; a player who died first has lost it.
    /// </summary>
    public void LevelCompLeted()
    {
        if (_levelCompleted || IsInvoking(nameof(GameOver)) || _gamePlayMenu?.MenuIsAlreadyOpen(GamePlayMenu.GameOverPanel) == true) return;
        var analytics = AnalyticsManager.instance;
        bool tutorial = GlobalVariables._tutorial;

        analytics?.OnResourceChange("coin", "increase", OutcomeText(_collectedOranges), "win_game");
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);

        analytics?.LogEvent(tutorial
            ? "Tut " + OutcomeText(DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0)) + "fin"
            : "lvl " + OutcomeText(_currentLevel) + "fin");

        int finished = DataFunctions.GetIntData(Config.PP_FinishedLevelCountBythisSession, 0) + 1;
        DataFunctions.SaveData(Config.PP_FinishedLevelCountBythisSession, finished);
        if (Config.platform == Platform.ios && finished > 1 && DataFunctions.GetIntData(Config.PP_AppReviewed, 0) == 0)
        {
            Debug.Log("Asking for a rating after " + OutcomeText(finished) + " levels this session.");
            DataFunctions.SaveData(Config.PP_AppReviewed, 1);
        }

        int reached = tutorial ? 1 : _currentLevel;
        if (DataFunctions.GetIntData(LevelCompletedScript.PP_MaxLevel, 0) < reached)
            DataFunctions.SaveData(LevelCompletedScript.PP_MaxLevel, reached);

        _levelCompleted = true;
        analytics?.OnEndLevel(OutcomeText(_currentLevel), "win");
        analytics?.OnLevelWin(OutcomeText(_currentLevel));

        _levelCompletedScript?.CheckNextLevelExists(_currentLevel);
        _levelCompletedScript?.FillValues(_collectedOranges, 0, _totalOranges);
        _gamePlayMenu?.LevelCompletedMenu();
        EndOfPlay();
    }

    /// <summary>Reward of the double video: the level's oranges once more. Paid once, and only for a won level.</summary>
    public void DoubleOranges()
    {
        if (!_levelCompleted || _collectedOranges <= 0) return;
        if (_levelCompletedScript?._doubleOrangeBtn is { interactable: false }) return;
        AnalyticsManager.instance?.OnResourceChange("coin", "increase", OutcomeText(_collectedOranges), "x2_coin");
        _totalOranges += _collectedOranges;
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);
        _levelCompletedScript?.FillValues(_collectedOranges, _collectedOranges, _totalOranges);
        _makeNoise?.PlaySFX(SoundNames.Pick);
    }

    // Both ends of a level quiet the screen the same way.
    private void EndOfPlay()
    {
        _colorEffectScript?.DisableEffect();
        _powerUpScript?.ResetUI();
        _giveMeTheMusic?.PlayMusic(MusicNames.GameOver);
        CancelInvoke(nameof(DropCrate));
    }

    private static string OutcomeText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
