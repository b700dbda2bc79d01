using Brawlway.Game.Services;

namespace Brawlway.Game.Fighter;

/// <summary>Power-up mode. The operations other code already reaches are here; their bodies arrive with the power-up.</summary>
public sealed partial class CharacterControl
{
    /// <summary>The animator entered the transformation; the rest of the mode arrives with the power-up.</summary>
    public void PoweringUpStart() => AnalyticsManager.instance?.LogEvent("PowerUp");

    /// <summary>The transformation animation is over; arrives with the power-up.</summary>
    public void PoweringUpEnd() { }

    /// <summary>The power bar ran empty; arrives with the power-up.</summary>
    public void PowerUpEnd() { }
}
