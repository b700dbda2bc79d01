using System.Numerics;

namespace Brawlway.Game.Level;

/// <summary>An enemy waiting at a fixed place; it joins the fight as soon as its wave starts.</summary>
public sealed class StillEnemy
{
    public TemplateRef _enemy;
    /// <summary>World position.</summary>
    public Vector3 _position;

    public StillEnemy(TemplateRef enemy, Vector3 position)
    {
        _enemy = enemy;
        _position = position;
    }
}
