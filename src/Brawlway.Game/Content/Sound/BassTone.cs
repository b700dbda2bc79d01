namespace Brawlway.Game.Content.Sound;

/// <summary>The bass of a track: round and soft, a plucked synth, or driven into distortion.</summary>
internal enum BassTone { Round, Synth, Driven }
