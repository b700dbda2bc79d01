namespace Brawlway.Engine;

/// <summary>
/// How a force changes a body's velocity. Force and Acceleration act over one fixed step (Force divided by mass);
/// Impulse and VelocityChange act at once (Impulse divided by mass).
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
