using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Layers of tall blocks far behind the street that the fog turns into a city skyline. Each layer stands farther
/// back, taller and paler, so the camera's travel slides them past at different speeds: the backdrop has depth.
/// A few lit windows and roof lights keep the far city alive after dark.
/// </summary>
internal static class SkylineBuilder
{
    private static readonly (float distance, float minHeight, float maxHeight, float fade)[] Layers =
        [(24f, 12f, 26f, 0f), (48f, 22f, 44f, 0.3f), (80f, 34f, 62f, 0.55f)];

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        // The rooftop looks out over the city from above it, so its skyline starts lower.
        float sink = plan.theme == StreetTheme.Rooftop ? -9f : 0f;
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            var (distance, minH, maxH, fade) = Layers[layer];
            var skyline = Shapes.Piece(street, "Skyline", new(l.buildingFront + distance, sink, 0f));
            var tone = Color.Lerp(p.skyline, p.fog, fade);
            float reach = 30f + distance;
            float z = plan.sceneryFrom - reach;
            while (z < plan.sceneryTo + reach)
            {
                float width = rng.Range(7f, 15f) * (1f + layer * 0.4f);
                float height = rng.Range(minH, maxH);
                float depth = rng.Range(0f, 8f);
                Shapes.Block(skyline, new(depth, -12f, z), new(depth + 10f, height, z + width), rng.Vary(tone, 0.1f));
                if (layer == 0 && rng.Chance(0.4f))
                    Shapes.Block(skyline, new(depth + 2f, height, z + width * 0.35f), new(depth + 5f, height + rng.Range(2f, 5f), z + width * 0.65f), rng.Vary(tone, 0.1f));
                if (p.neonSigns || p.litChance > 0.3f)
                {
                    for (int w = 0; w < 3; w++)
                    {
                        if (!rng.Chance(0.5f)) continue;
                        float wy = rng.Range(4f, height - 2f), wz = z + rng.Range(1f, width - 1f);
                        Shapes.Block(skyline, new(depth - 0.05f, wy, wz - 0.4f), new(depth, wy + 0.8f, wz + 0.4f), Color.Lerp(p.litWindow, p.fog, fade), glow: true);
                    }
                }
                z += width + rng.Range(0f, 4f);
            }
        }
    }
}
