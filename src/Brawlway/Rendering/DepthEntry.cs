namespace Brawlway.App.Rendering;

/// <summary>A shape waiting to be drawn, keyed by its distance along the view.</summary>
internal readonly record struct DepthEntry(float depth, int index);
