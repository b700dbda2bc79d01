namespace Brawlway.Game.Content.MoveList;

/// <summary>What one move did to the standing dummy: the health each blow took, in the order they landed.</summary>
public sealed record MoveMeasurement(float[] blows)
{
    public float total => blows.Sum();
}
