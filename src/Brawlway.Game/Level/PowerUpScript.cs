using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The power bar. Grows with the power bar and the power-up request.</summary>
public sealed class PowerUpScript : Component
{
    /// <summary>Changes the fill; arrives with the power bar.</summary>
    public void SetPowerUpBarValue(float value) { }
}
