namespace Brawlway.Game.Content.Sound;

/// <summary>How a track's chords sound: held pads or struck electric piano.</summary>
internal enum ChordTone { Pad, ElectricPiano }
