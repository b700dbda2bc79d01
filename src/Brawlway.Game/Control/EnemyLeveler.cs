using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>
/// Fills the frequency table of the <see cref="EnemyControl"/> beside it from the enemy's level and rank, so that a
/// level designer sets two switches and a number instead of a dozen chances. Higher levels attack, grab, guard and
/// dodge more often and rest less between actions, each within its rank's limits.
/// </summary>
public sealed class EnemyLeveler : Component
{
    public EnemyControl? _enemyControl;
    /// <summary>The enemy's level, 0 upwards.</summary>
    public int _level;
    public bool _boss;
    /// <summary>Special boss: the strongest rank; it also makes grabs dashing.</summary>
    public bool _SP;

    // ---- Set-up ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        _enemyControl = GetComponent<EnemyControl>();
        if (_enemyControl == null)
        {
            Debug.LogError($"EnemyLeveler on '{name}' finds no EnemyControl: add the EnemyControl to the same object.");
            return;
        }
        Apply(_enemyControl);
    }

    private void Apply(EnemyControl enemy)
    {
        int n = _level;
        enemy._boss = _boss;
        enemy._attackFreq = _SP ? Math.Clamp(n + 50, 50, 80) : Math.Clamp(n + 40, 40, 70);

        if (!_boss)
        {
            enemy._combatRate = new Vector2(Math.Clamp(0.5f - 0.02f * n, 0.3f, 0.5f), Math.Clamp(1f - 0.0075f * n, 0.7f, 1f));
            enemy._comboAttackFreq = 0;
            enemy._grabFreq = Math.Clamp(n, 0, 15);
            enemy._defenceFreq = Math.Clamp(n + 15, 15, 30);
            enemy._eskivFreq = Math.Clamp(n + 10, 10, 25);
            enemy._avoidGrabFreq = Math.Clamp(n, 0, 20);
            enemy._jumpAttackFreq = 15;
            enemy._flyingAttackFreq = 15;
        }
        else if (!_SP)
        {
            enemy._combatRate = new Vector2(0.2f, 0.5f);
            enemy._comboAttackFreq = Math.Clamp(n, 0, 30);
            enemy._grabFreq = Math.Clamp(n + 5, 5, 20);
            enemy._defenceFreq = Math.Clamp(n + 30, 30, 60);
            enemy._eskivFreq = Math.Clamp(n + 30, 30, 60);
            enemy._avoidGrabFreq = Math.Clamp(n + 30, 30, 60);
            enemy._jumpAttackFreq = 5;
            enemy._flyingAttackFreq = 5;
        }
        else
        {
            enemy._combatRate = new Vector2(0.1f, 0.4f);
            enemy._comboAttackFreq = Math.Clamp(n + 5, 5, 50);
            enemy._grabFreq = Math.Clamp(n + 10, 10, 40);
            enemy._defenceFreq = Math.Clamp(n + 50, 50, 80);
            enemy._eskivFreq = Math.Clamp(n + 50, 50, 80);
            enemy._avoidGrabFreq = Math.Clamp(n + 50, 50, 80);
            enemy._jumpAttackFreq = 5;
            enemy._flyingAttackFreq = 5;
        }

        enemy._flyingGrabFreq = _SP ? Math.Clamp(n + 5, 5, 15) : 0;
        enemy._canPickWeapon = true;
        enemy._canLift = true;
        enemy._canAttackWhilePlayerInAir = true;
    }
}
