namespace Brawlway.Engine;

/// <summary>A simple image covers its rect; a filled one covers the part given by its fill amount (bars, timers).</summary>
public enum ImageType
{
    Simple,
    Filled,
}
