using Brawlway.Engine;

namespace Brawlway.Game.Level;

// The run's figures for the headless report, each set only when it changes: the report boxes what it holds.
public sealed partial class GamePlayManager
{
    private void ReportRun()
    {
        bool first = _reportedWave == -1;
        if (first)
        {
            RunReport.Set("level", _currentLevel);
            RunReport.Set("difficulty", GlobalVariables.session.difficulty);
        }
        if (first || _reportedCompleted != _levelCompleted) RunReport.Set("levelCompleted", _reportedCompleted = _levelCompleted);
        // "gameOver" says the level has ended, won or lost, as readers already expect; "won" tells the two apart.
        if (first || _reportedGameOver != _gameOver) RunReport.Set("gameOver", _reportedGameOver = _gameOver);
        bool won = _levelCompleted && _gameOver;
        if (first || _reportedWon != won) RunReport.Set("won", _reportedWon = won);
        if (_reportedWave != _currentWaveInd) RunReport.Set("wave", _reportedWave = _currentWaveInd);
        if (first || _reportedEnemiesLeft != _currentEnemieCount) RunReport.Set("enemiesLeft", _reportedEnemiesLeft = _currentEnemieCount);
        if (first || _reportedCollected != _collectedOranges) RunReport.Set("orangesCollected", _reportedCollected = _collectedOranges);
        if (first || _reportedTotal != _totalOranges) RunReport.Set("totalOranges", _reportedTotal = _totalOranges);
        ReportProps(first);
    }
}
