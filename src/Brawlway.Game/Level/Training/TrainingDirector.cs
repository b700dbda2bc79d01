using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Level.Training;

/// <summary>
/// Keeps the training fight going and keeps its score. A beaten enemy, once its body has blinked out, stands up
/// again a few seconds later at one end of the block, fresh; a beaten player gets up again after a pause. Every health
/// loss of an enemy counts as a blow the player landed, as only the player fights them here. Figures go to the run
/// report when they change, not every frame.
/// </summary>
public sealed class TrainingDirector : Component
{
    public CharacterControl? player;
    public CharacterControl[] enemies = [];
    /// <summary>Seconds between an enemy's body vanishing and its return.</summary>
    public float respawnDelay = 3f;
    public float playerReviveDelay = 3f;
    /// <summary>World z of the two block ends where enemies come back in.</summary>
    public float spawnLeft = -16f;
    public float spawnRight = 16f;

    public int hitsLanded { get; private set; }
    public int enemiesKilled { get; private set; }

    private float[] _lastHealth = [];
    private bool[] _down = [];
    private float[] _respawnIn = [];
    private float _playerReviveIn;
    private int _reportedHealth = int.MinValue;
    private int _spawnTurn;

    protected override void Start()
    {
        _lastHealth = new float[enemies.Length];
        _down = new bool[enemies.Length];
        _respawnIn = new float[enemies.Length];
        for (int i = 0; i < enemies.Length; i++) _lastHealth[i] = enemies[i]._currentHealth;
        RunReport.Set("hitsLanded", 0);
        RunReport.Set("enemiesKilled", 0);
        ReportPlayerHealth();
    }

    protected override void Update()
    {
        for (int i = 0; i < enemies.Length; i++) Watch(i);
        WatchPlayer();
    }

    private void Watch(int i)
    {
        var enemy = enemies[i];
        if (enemy.gameObject.activeSelf)
        {
            float health = enemy._currentHealth;
            if (health < _lastHealth[i])
            {
                hitsLanded++;
                RunReport.Set("hitsLanded", hitsLanded);
            }
            _lastHealth[i] = health;
            if (!_down[i] && enemy._state == AnimStates.DEATH)
            {
                _down[i] = true;
                _respawnIn[i] = respawnDelay;
                enemiesKilled++;
                RunReport.Set("enemiesKilled", enemiesKilled);
            }
            return;
        }
        if (!_down[i]) return;
        _respawnIn[i] -= Time.deltaTime;
        if (_respawnIn[i] <= 0f) Respawn(i);
    }

    private void Respawn(int i)
    {
        var fighter = enemies[i];
        var ai = fighter._enemyControl!;
        float z = (_spawnTurn++ & 1) == 0 ? spawnRight : spawnLeft;
        float x = -1.5f + 1.5f * (i % 3);
        Revive(fighter);
        ai._iSaw = false;
        ai._dontMove = false;
        FighterSpawn.Return(ai, new Vector3(x, 0.05f, z));
        _down[i] = false;
        _lastHealth[i] = fighter._currentHealth;
    }

    private void WatchPlayer()
    {
        var p = player;
        if (p == null) return;
        if (p._state == AnimStates.DEATH)
        {
            if (_playerReviveIn <= 0f) _playerReviveIn = playerReviveDelay;
            _playerReviveIn -= Time.deltaTime;
            if (_playerReviveIn <= 0f)
            {
                Revive(p);
                p._currentHealth = p._maximumHealth;
                if (p._playerControl != null) p._playerControl._inactive = false;
                _playerReviveIn = 0f;
            }
        }
        ReportPlayerHealth();
    }

    private static void Revive(CharacterControl fighter)
    {
        fighter.StopAllCoroutines();
        fighter.CancelInvoke();
        fighter.ResetTriggers();
        fighter.SetAnimBool(AnimatorNames.Death, false);
        fighter.SetAnimBool(AnimatorNames.KnockingDown, false);
        fighter.SetAnimBool(AnimatorNames.StandUp, false);
        fighter._currentHealth = fighter._maximumHealth;
        fighter._state = AnimStates.IDLE;
        // The blink may have ended on a hidden frame.
        var model = fighter._animatorTransform;
        if (model != null) model.gameObject.SetActive(true);
        var body = fighter._myRigidbody;
        if (body != null) body.velocity = Vector3.Zero;
    }

    private void ReportPlayerHealth()
    {
        if (player == null) return;
        int health = (int)MathF.Ceiling(player._currentHealth);
        if (health == _reportedHealth) return;
        _reportedHealth = health;
        RunReport.Set("playerHealth", health);
    }
}
