/*
 * Turns one obstacle into a white box, raised stripes and a matching collider, all hung on a piece
 * at the middle of its x span.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>A low striped barrier across part of the band that fighters have to jump or walk round.</summary>
internal static class ObstacleBuilder
{
    private const float Thickness = 0.3f;

    public static void Build(Transform street, StreetPalette p, StreetObstacle o)
    {
        float width = o.toX - o.fromX;
        var barrier = Shapes.Piece(street, "JumpBarrier", new((o.fromX + o.toX) * 0.5f, 0f, o.z));
        Shapes.Block(barrier, new(-width * 0.5f, 0f, -Thickness * 0.5f), new(width * 0.5f, o.height, Thickness * 0.5f), Color.white);
        // Stripes stand 0.02 proud of both faces so they show over the white box; a width of 4
        // gives five, the first at -1.8.
        for (float x = -width * 0.5f + 0.2f; x + 0.4f < width * 0.5f; x += 0.8f)
            Shapes.Block(barrier, new(x, o.height * 0.25f, -Thickness * 0.5f - 0.02f), new(x + 0.4f, o.height * 0.9f, Thickness * 0.5f + 0.02f), p.hydrant);
        StreetColliders.Wall(barrier.transform, "JumpBarrierCollider", new(0f, o.height * 0.5f, 0f), new(width, o.height, Thickness));
    }
}
