using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>
/// What sets one kind of enemy apart from another of the same rank: the wrestler grabs far more, the acrobat jumps
/// in, the boxer guards. It sits after the <see cref="EnemyLeveler"/> and shifts the chances the leveler filled, so
/// the rank still sets the level of play and the style only its flavour. Each chance stays within 0 to 100.
/// </summary>
public sealed class EnemyStyle : Component
{
    public int _grab;
    public int _jumpAttack;
    public int _flyingAttack;
    public int _defence;
    public int _eskiv;
    public int _comboAttack;

    protected override void Awake()
    {
        var enemy = GetComponent<EnemyControl>();
        if (enemy == null)
        {
            Debug.LogError($"EnemyStyle on '{name}' finds no EnemyControl: add the EnemyControl to the same object.");
            return;
        }
        Apply(enemy);
    }

    public void Apply(EnemyControl enemy)
    {
        enemy._grabFreq = Shift(enemy._grabFreq, _grab);
        enemy._jumpAttackFreq = Shift(enemy._jumpAttackFreq, _jumpAttack);
        enemy._flyingAttackFreq = Shift(enemy._flyingAttackFreq, _flyingAttack);
        enemy._defenceFreq = Shift(enemy._defenceFreq, _defence);
        enemy._eskivFreq = Shift(enemy._eskivFreq, _eskiv);
        enemy._comboAttackFreq = Shift(enemy._comboAttackFreq, _comboAttack);
    }

    private static int Shift(int chance, int by) => Math.Clamp(chance + by, 0, 100);
}
