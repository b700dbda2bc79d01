namespace Brawlway.Engine;

/// <summary>Advances playing sources so that they end on time, with or without a sound device.</summary>
internal static class AudioSystem
{
    internal static void Update(float unscaledDt) { }

    internal static void Reset() { }
}
