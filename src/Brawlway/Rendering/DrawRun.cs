namespace Brawlway.App.Rendering;

/// <summary>A stretch of the frame's vertices drawn with one blend state.</summary>
internal readonly record struct DrawRun(int start, int count, bool additive);
