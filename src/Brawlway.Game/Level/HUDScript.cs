using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The in-level HUD. Grows with the HUD: health bars, hit counter and floating messages.</summary>
public sealed class HUDScript : Component
{
    /// <summary>Running hit count.</summary>
    public int _hitValue;

    /// <summary>Counts a hit of an enemy facing <paramref name="direction"/>; the counter text arrives with the HUD.</summary>
    public void HitTextEffect(int direction) => _hitValue += 1;

    /// <summary>A floating message; arrives with the HUD.</summary>
    public void InfoTextEffect(string text, int direction) { }

    /// <summary>The player's health bar; arrives with the HUD.</summary>
    public void ChangePlayerHealth(float maxValue, float currentValue) { }

    /// <summary>The last hit enemy's name and health; arrives with the HUD.</summary>
    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, object enemy) { }
}
