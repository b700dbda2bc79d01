using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Presentation.Figures;

/// <summary>
/// Another set of clothes' colours for a seat whose fighter an earlier seat already plays, so that two of the same
/// fighter can be told apart. Skin, hair and shoes stay: the fighter is still recognisably itself.
/// </summary>
public static class SeatPalette
{
    // The builder shades a garment's parts by a uniform factor of its colour; anything from a darker seam to a
    // lighter fold is still that garment.
    private const float MinShade = 0.5f, MaxShade = 1.3f, Tolerance = 0.004f;

    // Greys and whites have no hue to turn, so they take the seat's tint instead.
    private const float Greyish = 0.12f;
    private static readonly Color[] Tints = [Color.white, new(1f, 0.82f, 0.3f), new(0.4f, 0.9f, 0.45f), new(0.75f, 0.5f, 1f)];

    /// <summary>
    /// The colour <paramref name="c"/> takes in palette <paramref name="variant"/> (0: as authored). The channels turn
    /// round, a third of the colour wheel a step (the fourth seat swaps red and blue); a grey is tinted.
    /// </summary>
    public static Color Shift(Color c, int variant)
    {
        int v = variant % 4;
        if (v == 0) return c;
        float spread = MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
        if (spread < Greyish)
        {
            var t = Tints[v];
            return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a);
        }
        return v switch
        {
            1 => new Color(c.g, c.b, c.r, c.a),
            2 => new Color(c.b, c.r, c.g, c.a),
            _ => new Color(c.b, c.g, c.r, c.a),
        };
    }

    /// <summary>Recolours the clothes of the figure under <paramref name="root"/> with palette <paramref name="variant"/>.</summary>
    public static void Apply(GameObject root, int variant)
    {
        if (variant % 4 == 0) return;
        var figures = new List<HumanoidFigure>();
        root.GetComponentsInChildren(figures, includeInactive: true);
        if (figures.Count == 0) return;
        var look = figures[0].look;
        Color?[] clothes = [look.shirt, look.trousers, look.jacket, look.vest, look.skirt, look.belt, look.gloves];
        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var s in shapes)
            foreach (var garment in clothes)
            {
                if (garment is not { } g || !ShadeOf(s.color, g, out float k)) continue;
                s.color = Shift(g, variant) * k;
                break;
            }
        var flashes = new List<HitFlash>();
        root.GetComponentsInChildren(flashes, includeInactive: true);
        foreach (var f in flashes) f.TakeColours();
    }

    /// <summary>Whether <paramref name="c"/> is <paramref name="of"/> scaled by one factor, and by how much.</summary>
    private static bool ShadeOf(Color c, Color of, out float k)
    {
        float sum = of.r + of.g + of.b;
        k = sum > 0f ? (c.r + c.g + c.b) / sum : 0f;
        if (k < MinShade || k > MaxShade) return false;
        return MathF.Abs(c.r - of.r * k) < Tolerance && MathF.Abs(c.g - of.g * k) < Tolerance && MathF.Abs(c.b - of.b * k) < Tolerance;
    }
}
