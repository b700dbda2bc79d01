/*
 * Builds the same humanoid figure for four seats, lets SeatPalette recolour it and compares the
 * colours of its shapes. Variant 0 keeps the authored look and is the yardstick for the other
 * three. A last figure is flashed, to check that a hit gives the seat's colours back.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Tests.Rendering;

public sealed class SeatPaletteTests : EngineFixture
{
    private static readonly FigureLook Look = FigureLook.Default with
    {
        // A white shirt has no hue to turn: it must still change.
        shirt = Color.FromHex("#F2F2EE"),
        trousers = Color.FromHex("#2F3F66"),
        jacket = Color.FromHex("#3C7A3A"),
    };

    /// <summary>
    /// Figures built from one look list their shapes in the same order, so two lists can be
    /// compared item by item. Inactive shapes count too.
    /// </summary>
    private static List<Color> Colours(GameObject model)
    {
        var shapes = new List<ShapeRenderer>();
        model.GetComponentsInChildren(shapes, includeInactive: true);
        return shapes.ConvertAll(s => s.color);
    }

    [Fact]
    public void Each_later_seat_wears_other_clothes_and_keeps_its_skin_hair_and_shoes()
    {
        var seen = new List<List<Color>>();
        for (int variant = 0; variant < 4; variant++)
        {
            var model = HumanoidFigure.Build(Look);
            SeatPalette.Apply(model, variant);
            seen.Add(Colours(model));
        }
        var authored = seen[0];
        Assert.Contains(Look.shirt, authored);
        Assert.Contains(Look.trousers, authored);
        Assert.Contains(Look.jacket!.Value, authored);
        foreach (var colours in seen.Skip(1))
        {
            Assert.Equal(authored.Count, colours.Count);
            Assert.DoesNotContain(Look.shirt, colours);
            Assert.DoesNotContain(Look.trousers, colours);
            Assert.DoesNotContain(Look.jacket!.Value, colours);
            // Equal counts, not mere presence, show that no skin part was recoloured and no
            // clothing took on the skin colour.
            Assert.Equal(authored.Count(c => c == Look.skin), colours.Count(c => c == Look.skin));
            Assert.Equal(authored.Count(c => c == Look.hair), colours.Count(c => c == Look.hair));
            Assert.Equal(authored.Count(c => c == Look.shoes), colours.Count(c => c == Look.shoes));
        }
        // A blow's flash paints the figure back to the seat's colours, not the authored ones.
        var flashed = HumanoidFigure.Build(Look);
        // Added before the palette is applied, so colours noted at this moment would be the
        // authored ones and the comparison below would fail.
        var flash = flashed.AddComponent<Brawlway.Game.Presentation.Effects.HitFlash>();
        SeatPalette.Apply(flashed, 1);
        flash.Flash(1f);
        // Lets the flash run out before the colours are read.
        Seconds(0.5f);
        Assert.Equal(seen[1], Colours(flashed));
        // The four seats' shirts differ from one another.
        Assert.Equal(4, Enumerable.Range(0, 4).Select(v => SeatPalette.Shift(Look.shirt, v)).Distinct().Count());
    }
}
