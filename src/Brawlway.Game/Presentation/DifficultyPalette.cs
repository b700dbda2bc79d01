using Brawlway.Engine;

namespace Brawlway.Game.Presentation;

/// <summary>
/// The colour of each difficulty, wherever its name is shown (the menu's chooser, the level's HUD), so a difficulty
/// looks the same on every screen. Green to red, calm to alarming; each reads on the menu's dark card and on the sky
/// behind the HUD.
/// </summary>
public static class DifficultyPalette
{
    private static readonly Color[] Colors =
    [
        new(0.35f, 0.9f, 0.35f),
        new(1f, 0.86f, 0.2f),
        new(1f, 0.55f, 0.12f),
        new(0.95f, 0.2f, 0.2f),
    ];

    /// <summary>The colour of difficulty <paramref name="difficulty"/> (0 Easy to 3 Insane).</summary>
    public static Color Of(int difficulty)
    {
        if ((uint)difficulty >= (uint)Colors.Length)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, $"A difficulty index is 0 to {Colors.Length - 1}.");
        return Colors[difficulty];
    }

    /// <summary>A copy of the colours by difficulty index, for a text's colour table.</summary>
    public static Color[] All() => (Color[])Colors.Clone();
}
