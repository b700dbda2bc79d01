namespace Brawlway.Game.Content.Figures;

/// <summary>Hair styles; each changes the head's outline, which is what tells figures apart at a distance.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bald,
    Ponytail,
    /// <summary>A tall crest front to back, the sides shaved.</summary>
    Mohawk,
    /// <summary>A big round mass that widens the head by half.</summary>
    Afro,
    /// <summary>Short hair standing up in points.</summary>
    Spiky,
    /// <summary>Hair drawn back into a ball high at the back of the head.</summary>
    Bun,
    /// <summary>A peaked cap in the look's hat colour over short hair.</summary>
    Cap,
}
