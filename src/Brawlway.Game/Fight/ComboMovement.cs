namespace Brawlway.Game.Fight;

/// <summary>One step of an input combo.</summary>
public sealed class ComboMovement
{
    /// <summary>Seconds after this step's attack starts before the next step starts.</summary>
    public float _delay;
    public AttackO _attack = new();
}
