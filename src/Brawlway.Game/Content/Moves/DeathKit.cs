using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Moves;

/// <summary>The three death tables of a reaction set: standing, lying and caught while getting up.</summary>
public sealed record DeathKit(AnimationO[] stand, AnimationO[] ground, AnimationO[] standingUp);
