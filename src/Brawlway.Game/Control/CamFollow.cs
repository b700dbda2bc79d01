using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>The side-on follow camera. Grows with the camera and its zoom presets.</summary>
public sealed class CamFollow : Component
{
    /// <summary>A short zoom; arrives with the camera.</summary>
    public void TemproraryEffect(float mltpy) { }
}
