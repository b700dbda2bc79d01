namespace Brawlway.Game.Content.Sound;

/// <summary>One note of a written melody: where it starts and how long it lasts in sixteenths, and its pitch in scale degrees.</summary>
internal readonly record struct LeadNote(int step, int steps, int degree, int accidental);
