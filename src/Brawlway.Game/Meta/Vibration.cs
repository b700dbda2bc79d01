namespace Brawlway.Game.Meta;

/// <summary>Phone vibration on hits. Grows with the settings and vibration work.</summary>
public static class Vibration
{
    /// <summary>A heavy-hit pulse; arrives with vibration.</summary>
    public static void VibratePop() { }

    /// <summary>A normal-hit pulse; arrives with vibration.</summary>
    public static void VibratePeek() { }
}
