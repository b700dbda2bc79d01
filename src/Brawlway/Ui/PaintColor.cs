using RColor = Raylib_cs.Color;

namespace Brawlway.App.Ui;

/// <summary>Engine colours (0 to 1) as the bytes the painter hands to Raylib.</summary>
internal static class PaintColor
{
    public static RColor From(Brawlway.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
