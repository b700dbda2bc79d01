using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>The colour of each seat, shared by its HUD corner and the ring under its fighter.</summary>
public static class SeatColors
{
    private static readonly Color[] Colors =
    [
        new(0.25f, 0.55f, 1f), new(1f, 0.3f, 0.25f), new(0.3f, 0.9f, 0.35f), new(1f, 0.85f, 0.2f),
    ];

    /// <summary>The colour of seat <paramref name="seat"/>, counted from 0.</summary>
    public static Color Of(int seat) => Colors[((seat % Colors.Length) + Colors.Length) % Colors.Length];
}
