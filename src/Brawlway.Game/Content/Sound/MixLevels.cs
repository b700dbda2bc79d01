
namespace Brawlway.Game.Content.Sound;

/// <summary>
/// Loudness of each part of a track in dB of full scale, measured only where the part plays. The renderer brings
/// every bus to its level, so a busier kick pattern or a thicker chord does not upset the balance.
/// </summary>
internal sealed record MixLevels(
    float kick = -12f, float cymbals = -24f, float snare = -16f, float bass = -14f, float chords = -17f, float arp = -21f, float lead = -14f);
