namespace Brawlway.Game.Content.Sound;

/// <summary>
/// The state of the voice at one moment of a vocal gesture; the synthesizer glides linearly between keys.
/// </summary>
/// <param name="time">Seconds from the start of the gesture.</param>
/// <param name="pitch">Fundamental as a multiple of the speaker's base pitch.</param>
/// <param name="vowel">Mouth shape.</param>
/// <param name="loudness">Voiced loudness 0 to 1.</param>
/// <param name="breath">Breath noise through the mouth 0 to 1 ("h" is all breath).</param>
/// <param name="rough">Irregular vocal folds 0 to 1: the growl of pain and effort.</param>
/// <param name="tension">Pressed voice 0 to 1: a sharper fold closure, the brightness of a shout.</param>
/// <param name="hiss">Noise at the lips or teeth 0 to 1 ("f", the release of "p").</param>
internal readonly record struct VoiceKey(
    float time, float pitch, Vowel vowel, float loudness, float breath = 0f, float rough = 0f, float tension = 0.3f, float hiss = 0f);
