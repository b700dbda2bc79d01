using Brawlway.Game.Fight;

namespace Brawlway.Game.Level;

/// <summary>
/// One stretch of a level: still enemies stand ready, wave enemies come in batches from beside the screen, then
/// the bosses all at once. The camera may not pass <see cref="_endPoint"/> while the wave runs.
/// </summary>
public sealed class Wave
{
    /// <summary>Limit of enemies fighting at once while wave enemies are released.</summary>
    public int _maxSpawnEnemyCount;
    public StillEnemy[] stillEnemies = [];
    public TemplateRef[] waweEnemies = [];
    public TemplateRef[] bossEnemies = [];
    /// <summary>Right limit (world z) of the camera while the wave runs.</summary>
    public float _endPoint;

    // The enemies created from the three arrays when the level is set up. Wave and boss enemies leave their list
    // when they are spawned, still enemies when they die.
    public List<EnemyControl> _stillEnemies = new();
    public List<EnemyControl> _waveEnemies = new();
    public List<EnemyControl> _bossEnemies = new();

    public int enemyCount => stillEnemies.Length + waweEnemies.Length + bossEnemies.Length;

    /// <summary>A wave of its own for one play of a level, so that what a play records never leaks into the next.</summary>
    public Wave Clone() => new()
    {
        _maxSpawnEnemyCount = _maxSpawnEnemyCount,
        stillEnemies = stillEnemies,
        waweEnemies = waweEnemies,
        bossEnemies = bossEnemies,
        _endPoint = _endPoint,
        _stillEnemies = new(),
        _waveEnemies = new(),
        _bossEnemies = new(),
    };
}
