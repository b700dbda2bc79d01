using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Small helpers for scenery pieces. A piece is one object carrying several shapes offset from its origin, so a
/// building or a lamp costs one object however many parts it has.
/// </summary>
internal static class Shapes
{
    public static GameObject Piece(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A box between two corners, in the piece's own axes.</summary>
    public static ShapeRenderer Block(GameObject piece, Vector3 min, Vector3 max, Color color, bool glow = false)
        => Add(piece, ShapeKind.Box, (min + max) * 0.5f, Vector3.Abs(max - min), color, glow);

    public static ShapeRenderer Add(GameObject piece, ShapeKind shape, Vector3 center, Vector3 size, Color color, bool glow = false)
    {
        var r = piece.AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.center = center;
        r.size = size;
        r.color = color;
        r.unlit = glow;
        return r;
    }

    public static T Pick<T>(this System.Random rng, T[] choices) => choices[rng.Next(choices.Length)];

    public static float Range(this System.Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    public static bool Chance(this System.Random rng, float p) => rng.NextDouble() < p;

    /// <summary>A colour nudged lighter or darker, so that neighbours of one palette colour do not look cloned.</summary>
    public static Color Vary(this System.Random rng, Color c, float amount = 0.08f)
    {
        float k = 1f + rng.Range(-amount, amount);
        return new Color(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
    }
}
