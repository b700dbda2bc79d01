namespace Brawlway.Game.Content.Sound;

/// <summary>The timbre of a track's melody.</summary>
internal enum LeadTone { Saw, Square, Soft, Piano }
