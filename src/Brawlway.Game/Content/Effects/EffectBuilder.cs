using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Effects;

/// <summary>
/// Builds the fighters' one-shot effects. The street is seen from -X, so bursts spread in the Y-Z plane where they
/// read best; everything but the shadow is unlit so that a flash stays bright in a dark street.
/// </summary>
public static class EffectBuilder
{
    // The fighter shrinks hand effects to a twentieth of the holder's scale; hand auras are drawn that much larger.
    private const float HandScale = 20f;

    /// <summary>A dark translucent disc that the fighter keeps on the ground under itself.</summary>
    public static GameObject Shadow()
    {
        var go = new GameObject("Shadow");
        var disc = Shape(go.transform, "Disc", ShapeKind.Disc, new Color(0f, 0f, 0f, 0.45f));
        disc.transform.localScale = new Vector3(0.9f, 1f, 0.9f);
        disc.unlit = true;
        return go;
    }

    /// <summary>
    /// A comic-book impact: a yellow star of ten thick rays that shoot out and thin, a shock ring, a small white-hot
    /// core and embers flung wide, all gone in a quarter of a second. The star and ring are painted over the scene
    /// rather than added to it, so they keep their colour against a bright wall; the fighter scales the whole burst by
    /// the blow's weight.
    /// </summary>
    public static GameObject Hit()
    {
        var go = Burst("HitEffect", 0.24f, loop: false, out var burst);
        var ring = Shape(go.transform, "Ring", ShapeKind.Disc, Color.white);
        // The disc lies in X-Z; stood up it faces the camera across the street.
        ring.transform.localRotation = MathEx.Euler(0f, 0f, 90f);
        burst.AddPart(ring, new Vector3(-0.02f, 0f, 0f), new Vector3(-0.02f, 0f, 0f), new Vector3(0.25f, 1f, 0.25f), new Vector3(1.2f, 1f, 1.2f),
            new Color(1f, 0.62f, 0.12f, 0.85f), new Color(1f, 0.35f, 0.05f, 0f));
        for (int i = 0; i < 10; i++)
        {
            float angle = i * 36f + (i % 2 == 0 ? 0f : 9f);
            float length = i % 2 == 0 ? 1.05f : 0.7f;
            var ray = Shape(go.transform, "Ray", ShapeKind.Box, Color.white);
            ray.transform.localRotation = MathEx.Euler(angle, 0f, 0f);
            var along = Vector3.Transform(Vector3.UnitZ, ray.transform.localRotation);
            burst.AddPart(ray, along * 0.08f + new Vector3(-0.04f, 0f, 0f), along * length * 0.5f + new Vector3(-0.04f, 0f, 0f),
                new Vector3(0.11f, 0.11f, 0.22f), new Vector3(0.03f, 0.03f, length),
                new Color(1f, 0.92f, 0.2f, 1f), new Color(1f, 0.45f, 0.05f, 0f));
        }
        var core = Shape(go.transform, "Core", ShapeKind.Sphere, Color.white, additive: true);
        burst.AddPart(core, new Vector3(-0.08f, 0f, 0f), new Vector3(-0.08f, 0f, 0f), new Vector3(0.28f), new Vector3(0.5f),
            new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.8f, 0.3f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60f + 25f) * MathEx.Deg2Rad;
            var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            var ember = Shape(go.transform, "Ember", ShapeKind.Sphere, Color.white, additive: true);
            burst.AddPart(ember, dir * 0.1f, dir * 0.85f + new Vector3(0f, -0.15f, 0f), new Vector3(0.09f), new Vector3(0.03f),
                new Color(1f, 0.9f, 0.5f, 1f), new Color(1f, 0.4f, 0.05f, 0f));
        }
        return go;
    }

    /// <summary>A ring of blue sparks that opens around a faint flash: a blow stopped by the guard.</summary>
    public static GameObject Defend()
    {
        var go = Burst("DefendEffect", 0.25f, loop: false, out var burst);
        var flash = Shape(go.transform, "Flash", ShapeKind.Disc, Color.white, additive: true);
        // The disc lies in X-Z; stood up it faces the camera across the street.
        flash.transform.localRotation = MathEx.Euler(0f, 0f, 90f);
        burst.AddPart(flash, Vector3.Zero, Vector3.Zero, new Vector3(0.3f, 1f, 0.3f), new Vector3(0.9f, 1f, 0.9f),
            new Color(0.45f, 0.7f, 1f, 0.7f), new Color(0.2f, 0.4f, 1f, 0f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            var spark = Shape(go.transform, "Spark", ShapeKind.Sphere, Color.white, additive: true);
            burst.AddPart(spark, dir * 0.15f, dir * 0.55f, new Vector3(0.1f), new Vector3(0.05f),
                new Color(0.6f, 0.85f, 1f, 1f), new Color(0.25f, 0.5f, 1f, 0f));
        }
        return go;
    }

    /// <summary>Puffs kicked up by a take-off: a few, low, spreading to both sides.</summary>
    public static GameObject DustJump() => Dust("DustEffectJump", puffs: 4, spread: 0.55f, size: 0.35f);

    /// <summary>Puffs pressed out by a landing or a body hitting the ground: more of them and wider than a take-off's.</summary>
    public static GameObject DustLand() => Dust("DustEffectLand", puffs: 8, spread: 1.1f, size: 0.55f);

    /// <summary>A pulsing glow round the fist while the fighter is powered up; the power-up shows and hides it.</summary>
    public static GameObject PowerUp()
    {
        var go = Burst("PowerUpEffect", 0.5f, loop: true, out var burst);
        var glow = Shape(go.transform, "Glow", ShapeKind.Sphere, Color.white, additive: true);
        burst.AddPart(glow, Vector3.Zero, Vector3.Zero, new Vector3(0.16f * HandScale), new Vector3(0.24f * HandScale),
            new Color(1f, 0.55f, 0.1f, 0.55f), new Color(1f, 0.85f, 0.2f, 0.3f));
        var core = Shape(go.transform, "Core", ShapeKind.Sphere, Color.white, additive: true);
        burst.AddPart(core, Vector3.Zero, Vector3.Zero, new Vector3(0.11f * HandScale), new Vector3(0.09f * HandScale),
            new Color(1f, 0.95f, 0.7f, 0.6f), new Color(1f, 0.7f, 0.3f, 0.8f));
        return go;
    }

    private static GameObject Dust(string name, int puffs, float spread, float size)
    {
        var go = Burst(name, 0.5f, loop: false, out var burst);
        for (int i = 0; i < puffs; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float reach = spread * (0.6f + 0.4f * (i / 2) / Math.Max(1, puffs / 2 - 1));
            float depth = (i / 2 % 2 == 0 ? 0.12f : -0.12f);
            var puff = Shape(go.transform, "Puff", ShapeKind.Sphere, Color.white);
            puff.unlit = true;
            burst.AddPart(puff, new Vector3(depth, 0.05f, side * 0.1f), new Vector3(depth * 2f, 0.2f, side * reach),
                new Vector3(size * 0.3f, size * 0.2f, size * 0.3f), new Vector3(size, size * 0.6f, size),
                new Color(0.72f, 0.7f, 0.66f, 0.7f), new Color(0.8f, 0.78f, 0.74f, 0f));
        }
        return go;
    }

    private static GameObject Burst(string name, float duration, bool loop, out EffectBurst burst)
    {
        var go = new GameObject(name);
        burst = go.AddComponent<EffectBurst>();
        burst.duration = duration;
        burst.loop = loop;
        return go;
    }

    private static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Color color, bool additive = false)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, worldPositionStays: false);
        var r = part.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = Vector3.One;
        r.color = color;
        r.unlit = true;
        r.additive = additive;
        return r;
    }
}
