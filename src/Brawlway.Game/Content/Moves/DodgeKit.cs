using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Moves;

/// <summary>A fighter's dodges: slipping a blow to the right side of the face (mirrored for the left), stepping back from a body blow, hopping a low one.</summary>
public sealed record DodgeKit(AnimationO rightFace, AnimationO body, AnimationO low);
