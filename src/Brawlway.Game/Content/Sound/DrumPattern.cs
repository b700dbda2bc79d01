namespace Brawlway.Game.Content.Sound;

/// <summary>
/// One bar of drums on a sixteenth-note grid, one row per drum: 'x' a hit, 'o' a soft (ghost) hit, anything else rest.
/// On the hat row 'O' is an open hat.
/// </summary>
internal sealed record DrumPattern(string kick, string snare, string hat, string clap = "", string tom = "")
{
    public const int Steps = 16;

    public static float Velocity(string row, int step)
    {
        if (step >= row.Length) return 0f;
        return row[step] switch { 'x' => 1f, 'X' => 1.15f, 'o' => 0.4f, 'O' => 1f, _ => 0f };
    }
}
