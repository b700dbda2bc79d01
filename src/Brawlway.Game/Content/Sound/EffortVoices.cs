/*
 * Describes short shouts and grunts as key points on a VocalGesture; no audio is made here. Each
 * method picks one of four scripted takes by variant, chains K calls whose first number rises from
 * 0, and returns the new gesture. The caller's stretch is stored as the gesture's time scale, so
 * the key times stay as written. In each take the fourth number is 0 at the first and last key, so
 * a new take should also begin and end there.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The sounds of exertion: the "hup!" of a jump, the grunt of a landing and the shout of a power-up.</summary>
internal static class EffortVoices
{
    /// <summary>
    /// Takes 0 to 2 have their own case, and any other variant, negative ones included, gets the
    /// last. No value fails. The final keys lie between 0.18 and 0.23, before stretching.
    /// </summary>
    public static VocalGesture Jump(int variant, float stretch)
    {
        var g = new VocalGesture { timeScale = stretch, hissFrequency = 1600f };
        switch (variant)
        {
            case 0: // "hup!"
                // The fourth number stays near 0 until 0.045 and reaches 1 at 0.06, leaving room
                // for the breathy "h". It is 0 again from 0.14, and the lone 0.9 at 0.17 falls
                // where the closing "p" is released.
                g.K(0f, 1.2f, Vowel.Uh, 0f, 0.7f).K(0.045f, 1.25f, Vowel.Uh, 0.05f, 0.8f)
                 .K(0.06f, 1.3f, Vowel.Uh, 1f, 0.15f, 0.05f, 0.6f).K(0.12f, 1.45f, Vowel.Uh, 0.9f, 0.1f, 0.05f, 0.6f)
                 .K(0.14f, 1.45f, Vowel.U, 0f).K(0.165f, 1.4f, Vowel.U, 0f).K(0.17f, 1.4f, Vowel.U, 0f, 0f, 0f, 0.3f, 0.9f)
                 .K(0.19f, 1.4f, Vowel.U, 0f);
                break;
            case 1: // "hah!"
                // This take ends on an open vowel, so it has no closing gap or release key; the
                // fourth number just runs down to 0 at 0.19.
                g.K(0f, 1.3f, Vowel.A, 0f, 0.7f).K(0.04f, 1.3f, Vowel.A, 0.05f, 0.8f)
                 .K(0.055f, 1.4f, Vowel.A, 1f, 0.15f, 0.05f, 0.6f).K(0.12f, 1.3f, Vowel.A, 0.7f, 0.25f, 0.05f, 0.5f)
                 .K(0.19f, 1.15f, Vowel.A, 0f, 0.5f).K(0.23f, 1.1f, Vowel.A, 0f);
                break;
            case 2: // "hyup!"
                g.K(0f, 1.25f, Vowel.I, 0f, 0.6f).K(0.035f, 1.25f, Vowel.I, 0.05f, 0.6f)
                 .K(0.05f, 1.3f, Vowel.I, 1f, 0.1f, 0.05f, 0.6f).K(0.08f, 1.45f, Vowel.Uh, 1f, 0.1f, 0.05f, 0.6f)
                 .K(0.13f, 1.5f, Vowel.Uh, 0.85f, 0.1f).K(0.15f, 1.5f, Vowel.U, 0f).K(0.175f, 1.45f, Vowel.U, 0f)
                 .K(0.18f, 1.45f, Vowel.U, 0f, 0f, 0f, 0.3f, 0.9f).K(0.2f, 1.45f, Vowel.U, 0f);
                break;
            default: // "hep!"
                g.K(0f, 1.3f, Vowel.E, 0f, 0.7f).K(0.04f, 1.3f, Vowel.E, 0.05f, 0.8f)
                 .K(0.055f, 1.4f, Vowel.E, 1f, 0.15f, 0.05f, 0.7f).K(0.11f, 1.5f, Vowel.E, 0.85f, 0.1f, 0.05f, 0.6f)
                 .K(0.13f, 1.5f, Vowel.U, 0f).K(0.155f, 1.45f, Vowel.U, 0f).K(0.16f, 1.45f, Vowel.U, 0f, 0f, 0f, 0.3f, 0.9f)
                 .K(0.18f, 1.45f, Vowel.U, 0f);
                break;
        }
        return g;
    }

    public static VocalGesture Land(int variant, float stretch)
    {
        // Only the "uff" take has a key with the extra eighth value, so it gets its own, higher
        // hiss frequency for the "f".
        var g = new VocalGesture { timeScale = stretch, hissFrequency = variant == 1 ? 5000f : 2500f };
        switch (variant)
        {
            case 0: // "hmph"
                // Landings hit hard at once: the fourth number is at 1 by 0.012, where the jumps
                // need 0.05 or more.
                g.K(0f, 1.05f, Vowel.Hum, 0f, 0.2f).K(0.012f, 1.1f, Vowel.Hum, 1f, 0.1f, 0.3f, 0.6f)
                 .K(0.07f, 1f, Vowel.Hum, 0.7f, 0.15f, 0.35f, 0.5f).K(0.1f, 0.95f, Vowel.Hum, 0f, 0.55f)
                 .K(0.15f, 0.95f, Vowel.Hum, 0f);
                break;
            case 1: // "uff"
                g.K(0f, 1.1f, Vowel.Uh, 0f, 0.3f).K(0.012f, 1.15f, Vowel.Uh, 1f, 0.1f, 0.25f, 0.6f)
                 .K(0.065f, 1.05f, Vowel.Uh, 0.7f, 0.15f, 0.3f).K(0.085f, 1f, Vowel.U, 0f, 0.2f)
                 .K(0.1f, 1f, Vowel.U, 0f, 0f, 0f, 0.3f, 0.7f).K(0.17f, 1f, Vowel.U, 0f);
                break;
            case 2: // "hnn"
                // The exception among the landings: it passes 0.3 at 0.02 before reaching 1 at
                // 0.035, which makes a softer start.
                g.K(0f, 1f, Vowel.Hum, 0f, 0.6f).K(0.02f, 1f, Vowel.Hum, 0.3f, 0.6f)
                 .K(0.035f, 1.05f, Vowel.Hum, 1f, 0.1f, 0.5f, 0.7f).K(0.09f, 0.95f, Vowel.Hum, 0.6f, 0.1f, 0.55f, 0.6f)
                 .K(0.13f, 0.9f, Vowel.Hum, 0f, 0.3f).K(0.16f, 0.9f, Vowel.Hum, 0f);
                break;
            default: // "oh!"
                g.K(0f, 1.15f, Vowel.O, 0f, 0.3f).K(0.012f, 1.2f, Vowel.O, 1f, 0.1f, 0.2f, 0.6f)
                 .K(0.07f, 1.05f, Vowel.O, 0.6f, 0.15f, 0.3f).K(0.11f, 0.95f, Vowel.Schwa, 0f, 0.3f)
                 .K(0.14f, 0.95f, Vowel.Schwa, 0f);
                break;
        }
        return g;
    }

    public static VocalGesture PowerUp(int variant, float stretch)
    {
        // Only the power-ups set vibrato, since they are held long enough for it to be heard:
        // their last keys lie between 0.87 and 0.96.
        var g = new VocalGesture { timeScale = stretch, vibratoDepth = 0.022f, vibratoRate = 5.8f };
        switch (variant)
        {
            case 0: // "hyaaah!"
                g.K(0f, 1.4f, Vowel.I, 0f, 0.8f).K(0.05f, 1.45f, Vowel.I, 0.5f, 0.4f, 0f, 0.7f)
                 .K(0.13f, 1.7f, Vowel.A, 1f, 0.08f, 0.1f, 0.9f).K(0.55f, 1.85f, Vowel.A, 1f, 0.08f, 0.15f, 0.9f)
                 .K(0.75f, 1.6f, Vowel.A, 0.55f, 0.2f, 0.2f, 0.7f).K(0.9f, 1.4f, Vowel.A, 0f, 0.35f).K(0.95f, 1.4f, Vowel.A, 0f);
                break;
            case 1: // "haaa!"
                g.K(0f, 1.5f, Vowel.A, 0f, 0.8f).K(0.06f, 1.55f, Vowel.A, 0.4f, 0.6f)
                 .K(0.1f, 1.75f, Vowel.A, 1f, 0.1f, 0.1f, 0.9f).K(0.5f, 1.8f, Vowel.Ae, 1f, 0.1f, 0.12f, 0.9f)
                 .K(0.7f, 1.55f, Vowel.A, 0.5f, 0.25f, 0.2f, 0.6f).K(0.82f, 1.4f, Vowel.A, 0f, 0.35f).K(0.87f, 1.4f, Vowel.A, 0f);
                break;
            case 2: // "raaagh!"
                // The sixth number starts at 0.6 and stays at 0.3 or more through the body, well
                // above the other power-ups, which do not pass 0.2.
                g.K(0f, 1.3f, Vowel.O, 0f, 0.2f).K(0.03f, 1.35f, Vowel.O, 1f, 0.1f, 0.6f, 0.9f)
                 .K(0.15f, 1.65f, Vowel.A, 1f, 0.05f, 0.35f, 1f).K(0.6f, 1.75f, Vowel.A, 1f, 0.05f, 0.3f, 1f)
                 .K(0.8f, 1.45f, Vowel.Uh, 0.5f, 0.2f, 0.45f, 0.7f).K(0.92f, 1.3f, Vowel.Uh, 0f, 0.3f).K(0.96f, 1.3f, Vowel.Uh, 0f);
                break;
            default: // "yeeeah!"
                g.K(0f, 1.5f, Vowel.I, 0f, 0.3f).K(0.03f, 1.55f, Vowel.I, 1f, 0.1f, 0.05f, 0.8f)
                 .K(0.16f, 1.75f, Vowel.E, 1f, 0.08f, 0.08f, 0.9f).K(0.36f, 1.9f, Vowel.A, 1f, 0.08f, 0.12f, 0.9f)
                 .K(0.62f, 1.8f, Vowel.A, 0.9f, 0.1f, 0.15f, 0.85f).K(0.8f, 1.5f, Vowel.A, 0.4f, 0.25f, 0.2f, 0.6f)
                 .K(0.9f, 1.4f, Vowel.A, 0f, 0.3f).K(0.94f, 1.4f, Vowel.A, 0f);
                break;
        }
        return g;
    }
}
