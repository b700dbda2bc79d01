using System.Runtime.CompilerServices;
using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>
/// Finds the fighter an animator plays for. A state hook is shared by every animator using the graph, so the fighter
/// cannot be stored on the hook; it is looked up once per animator and remembered for as long as the animator lives.
/// </summary>
internal static class FighterOfAnimator
{
    private static readonly ConditionalWeakTable<Animator, CharacterControl> Known = new();

    public static CharacterControl? Find(Animator animator)
    {
        if (animator == null) return null;
        if (Known.TryGetValue(animator, out var fighter)) return fighter;
        fighter = animator.GetComponentInParent<CharacterControl>();
        // Only a found fighter is remembered, so a model put under its fighter later is still found.
        if (fighter != null) Known.AddOrUpdate(animator, fighter);
        return fighter;
    }
}
