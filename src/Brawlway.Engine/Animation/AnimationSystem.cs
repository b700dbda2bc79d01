namespace Brawlway.Engine;

/// <summary>Advances every animator once a frame, after the routines and before LateUpdate.</summary>
internal static class AnimationSystem
{
    internal static void Update(float dt) { }

    internal static void Reset() { }
}
