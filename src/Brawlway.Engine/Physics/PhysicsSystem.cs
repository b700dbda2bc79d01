namespace Brawlway.Engine;

/// <summary>Steps the physics world at the fixed step and raises contact callbacks.</summary>
internal static class PhysicsSystem
{
    internal static void Step(float dt) { }

    internal static void Reset() { }
}
