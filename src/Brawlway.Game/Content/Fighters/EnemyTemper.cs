namespace Brawlway.Game.Content.Fighters;

/// <summary>A kind of enemy's leaning, in percent points on top of its rank's chances (see <see cref="Fight.FighterStatsPipeline.EnemyStyle"/>).</summary>
public sealed record EnemyTemper
{
    public int grab { get; init; }
    public int jumpAttack { get; init; }
    public int flyingAttack { get; init; }
    public int defence { get; init; }
    public int eskiv { get; init; }
    public int avoidGrab { get; init; }
    public int comboAttack { get; init; }
}
