using Brawlway.Engine;

namespace Brawlway.Game.Content.Moves;

/// <summary>A frame worth looking at: a clip held at a normalized time (0 start, 1 end).</summary>
public sealed record GalleryPose(string name, AnimationClip clip, float normalizedTime);
