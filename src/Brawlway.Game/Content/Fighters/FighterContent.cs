using Brawlway.Engine;
using Brawlway.Game.Content.Effects;

namespace Brawlway.Game.Content.Fighters;

/// <summary>Registers the fighter templates, the effects they spawn, and the collision rules between them.</summary>
public static class FighterContent
{
    public static void Register()
    {
        EffectContent.Register();
        foreach (var d in FighterCatalogue.all) Resources.Register(d.path, FighterBuilder.Template(d));
        ApplyLayerRules();
    }

    /// <summary>
    /// Fighters stand on the ground and stop at walls, but pass through one another: a crowd round the player may
    /// overlap a little rather than shove it along the street, and thrown bodies never knock others over. Blows find
    /// their targets with overlap queries, which the matrix does not filter.
    /// </summary>
    public static void ApplyLayerRules()
    {
        int player = LayerMask.NameToLayer("Player");
        int enemy = LayerMask.NameToLayer("Enemy");
        Physics.IgnoreLayerCollision(player, enemy);
        Physics.IgnoreLayerCollision(enemy, enemy);
        Physics.IgnoreLayerCollision(player, player);
        // Weapons and carried or thrown props fall to the ground and lie there; they find fighters with their own
        // hit boxes and never shove one.
        int item = LayerMask.NameToLayer("Item");
        Physics.IgnoreLayerCollision(item, player);
        Physics.IgnoreLayerCollision(item, enemy);
        Physics.IgnoreLayerCollision(item, item);
        Physics.IgnoreLayerCollision(item, LayerMask.NameToLayer("DestroyableObject"));
    }
}
