/*
 * Builds the vocal gestures for hurt, knockout and death cries as chains of timed points. Each
 * method makes a new gesture, picks a shape by variant and adds points through K, whose first
 * value is the time and must rise along the chain. The fourth value, the level, starts and ends at
 * zero in every shape, so a cry neither begins nor stops abruptly. The chain's result is dropped
 * and g returned, so the points have to be kept in g itself.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The sounds of being hit, knocked out and killed: pitch falls and the voice roughens as strength goes.</summary>
internal static class PainVoices
{
    /// <summary>
    /// The shortest cries, their last point at 0.27 to 0.33 before stretching. Variants 0 to 2 have
    /// their own shapes and any other number gives the last one.
    /// </summary>
    public static VocalGesture Hurt(int variant, float stretch)
    {
        // Stretch is only stored; the times below stay as written. Variant 1 gets a higher hiss
        // than the rest for the "f" that closes its "oof".
        var g = new VocalGesture { timeScale = stretch, hissFrequency = variant == 1 ? 4800f : 2200f };
        switch (variant)
        {
            case 0: // "ugh!"
                g.K(0f, 1.45f, Vowel.Uh, 0f, 0.6f).K(0.015f, 1.5f, Vowel.Uh, 1f, 0.15f, 0.3f, 0.7f)
                 .K(0.09f, 1.35f, Vowel.Uh, 0.9f, 0.1f, 0.4f, 0.6f).K(0.2f, 1.05f, Vowel.Schwa, 0.45f, 0.25f, 0.6f, 0.4f)
                 .K(0.28f, 0.95f, Vowel.Schwa, 0f, 0.3f, 0.6f).K(0.3f, 0.95f, Vowel.Schwa, 0f);
                break;
            case 1: // "oof!"
                // The level is already zero from 0.16 on, while the eighth value comes in at 0.17:
                // the voice stops before the final consonant.
                g.K(0f, 1.4f, Vowel.O, 0f, 0.5f).K(0.02f, 1.45f, Vowel.O, 1f, 0.1f, 0.25f, 0.6f)
                 .K(0.11f, 1.25f, Vowel.U, 0.7f, 0.1f, 0.3f, 0.5f).K(0.16f, 1.1f, Vowel.U, 0f, 0.3f, 0.3f)
                 .K(0.17f, 1.1f, Vowel.U, 0f, 0.1f, 0f, 0.3f, 0.6f).K(0.27f, 1.1f, Vowel.U, 0f);
                break;
            case 2: // "agh!"
                g.K(0f, 1.6f, Vowel.A, 0f, 0.5f).K(0.015f, 1.65f, Vowel.A, 1f, 0.1f, 0.45f, 0.8f)
                 .K(0.1f, 1.45f, Vowel.A, 0.9f, 0.1f, 0.55f, 0.7f).K(0.2f, 1.1f, Vowel.Uh, 0.4f, 0.2f, 0.8f, 0.4f)
                 .K(0.22f, 1.05f, Vowel.Uh, 0.1f, 0.1f, 0.8f, 0.3f, 0.4f).K(0.3f, 1f, Vowel.Uh, 0f);
                break;
            default: // "nngh!"
                g.K(0f, 1.3f, Vowel.Hum, 0f, 0.2f).K(0.02f, 1.35f, Vowel.Hum, 0.8f, 0.1f, 0.6f, 0.8f)
                 .K(0.08f, 1.45f, Vowel.Uh, 1f, 0.1f, 0.5f, 0.8f).K(0.2f, 1.15f, Vowel.Uh, 0.6f, 0.15f, 0.6f, 0.5f)
                 .K(0.3f, 1f, Vowel.Schwa, 0f, 0.3f, 0.6f).K(0.33f, 1f, Vowel.Schwa, 0f);
                break;
        }
        return g;
    }

    /// <summary>
    /// Longer falls than Hurt, from a peak of 1.8 to 2 down to 0.8 or 0.85 in about a second. The
    /// last two points of each shape both have level zero, 0.03 apart, so the fifth value can fade
    /// after the voice has gone.
    /// </summary>
    public static VocalGesture PlayerKO(int variant, float stretch)
    {
        var g = new VocalGesture { timeScale = stretch, vibratoDepth = 0.015f };
        switch (variant)
        {
            case 0: // "aaargh"
                g.K(0f, 1.9f, Vowel.A, 0f, 0.5f).K(0.03f, 2f, Vowel.A, 1f, 0.1f, 0.2f, 0.8f)
                 .K(0.3f, 1.8f, Vowel.A, 0.9f, 0.1f, 0.3f, 0.7f).K(0.6f, 1.3f, Vowel.Uh, 0.7f, 0.2f, 0.5f, 0.5f)
                 .K(0.85f, 0.9f, Vowel.Schwa, 0.3f, 0.3f, 0.7f, 0.3f).K(1f, 0.8f, Vowel.Schwa, 0f, 0.3f, 0.7f).K(1.03f, 0.8f, Vowel.Schwa, 0f);
                break;
            case 1: // "aaaugh"
                g.K(0f, 1.8f, Vowel.A, 0f, 0.5f).K(0.03f, 1.9f, Vowel.A, 1f, 0.1f, 0.25f, 0.8f)
                 .K(0.25f, 1.75f, Vowel.A, 0.9f, 0.1f, 0.3f, 0.7f).K(0.55f, 1.25f, Vowel.O, 0.7f, 0.2f, 0.5f, 0.5f)
                 .K(0.8f, 0.85f, Vowel.U, 0.3f, 0.3f, 0.6f, 0.3f).K(0.92f, 0.8f, Vowel.U, 0f, 0.3f).K(0.95f, 0.8f, Vowel.U, 0f);
                break;
            case 2: // "waaah"
                // The closed U opening into A makes the "w", so pitch and level peak only at 0.16
                // and not within the first 0.04 as in the other shapes.
                g.K(0f, 1.5f, Vowel.U, 0f, 0.3f).K(0.04f, 1.6f, Vowel.U, 0.9f, 0.1f, 0.15f, 0.7f)
                 .K(0.16f, 2f, Vowel.A, 1f, 0.1f, 0.2f, 0.8f).K(0.45f, 1.7f, Vowel.A, 0.85f, 0.15f, 0.35f, 0.6f)
                 .K(0.75f, 1.05f, Vowel.Uh, 0.4f, 0.25f, 0.6f, 0.3f).K(0.9f, 0.85f, Vowel.Schwa, 0f, 0.3f).K(0.93f, 0.85f, Vowel.Schwa, 0f);
                break;
            default: // "ooohh"
                g.K(0f, 1.7f, Vowel.O, 0f, 0.4f).K(0.04f, 1.8f, Vowel.O, 1f, 0.1f, 0.2f, 0.7f)
                 .K(0.35f, 1.6f, Vowel.O, 0.85f, 0.15f, 0.3f, 0.6f).K(0.7f, 1f, Vowel.U, 0.45f, 0.25f, 0.55f, 0.3f)
                 .K(0.9f, 0.8f, Vowel.U, 0f, 0.3f).K(0.93f, 0.8f, Vowel.U, 0f);
                break;
        }
        return g;
    }

    /// <summary>
    /// Lower and shorter than the player's knockouts: peaks of 1.55 to 1.75, over by 0.63 to 0.69.
    /// As there, any variant outside 0 to 2 takes the last shape.
    /// </summary>
    public static VocalGesture EnemyKO(int variant, float stretch)
    {
        var g = new VocalGesture { timeScale = stretch, vibratoDepth = 0.012f };
        switch (variant)
        {
            case 0: // "waagh"
                g.K(0f, 1.4f, Vowel.U, 0f, 0.3f).K(0.03f, 1.5f, Vowel.U, 1f, 0.1f, 0.3f, 0.7f)
                 .K(0.12f, 1.75f, Vowel.A, 1f, 0.1f, 0.35f, 0.8f).K(0.4f, 1.3f, Vowel.A, 0.7f, 0.15f, 0.5f, 0.5f)
                 .K(0.62f, 0.9f, Vowel.Uh, 0f, 0.3f, 0.6f).K(0.65f, 0.9f, Vowel.Uh, 0f);
                break;
            case 1: // "oof... aah"
                // Two sounds in one gesture: the level is zero from 0.13 to 0.18, which hides the
                // pitch jump from 1.3 back up to 1.6.
                g.K(0f, 1.5f, Vowel.O, 0f, 0.4f).K(0.015f, 1.55f, Vowel.O, 1f, 0.1f, 0.4f, 0.7f)
                 .K(0.1f, 1.35f, Vowel.U, 0.5f, 0.2f, 0.4f).K(0.13f, 1.3f, Vowel.U, 0f, 0.3f)
                 .K(0.18f, 1.6f, Vowel.A, 0f, 0.3f).K(0.21f, 1.65f, Vowel.A, 0.9f, 0.1f, 0.3f, 0.7f)
                 .K(0.5f, 1.05f, Vowel.Uh, 0.4f, 0.2f, 0.6f, 0.4f).K(0.62f, 0.9f, Vowel.Schwa, 0f, 0.3f).K(0.65f, 0.9f, Vowel.Schwa, 0f);
                break;
            case 2: // "gaaah"
                g.K(0f, 1.6f, Vowel.A, 0f, 0.2f).K(0.01f, 1.7f, Vowel.A, 1f, 0.05f, 0.6f, 0.9f)
                 .K(0.2f, 1.6f, Vowel.A, 0.9f, 0.1f, 0.45f, 0.7f).K(0.45f, 1.1f, Vowel.Uh, 0.5f, 0.2f, 0.65f, 0.4f)
                 .K(0.6f, 0.9f, Vowel.Uh, 0f, 0.3f).K(0.63f, 0.9f, Vowel.Uh, 0f);
                break;
            default: // "uuuhh"
                g.K(0f, 1.5f, Vowel.Uh, 0f, 0.4f).K(0.02f, 1.55f, Vowel.Uh, 1f, 0.1f, 0.35f, 0.7f)
                 .K(0.3f, 1.25f, Vowel.Uh, 0.75f, 0.15f, 0.5f, 0.5f).K(0.55f, 0.9f, Vowel.Schwa, 0.3f, 0.3f, 0.7f, 0.3f)
                 .K(0.66f, 0.85f, Vowel.Schwa, 0f, 0.3f).K(0.69f, 0.85f, Vowel.Schwa, 0f);
                break;
        }
        return g;
    }

    /// <summary>
    /// All variants share one contour and differ in the opening vowel and starting pitch; from 0.65
    /// on they are the same.
    /// </summary>
    public static VocalGesture PlayerDeath(int variant, float stretch)
    {
        var g = new VocalGesture { timeScale = stretch, vibratoDepth = 0.02f, vibratoRate = 5f };
        // A cry that falls away, a silent breath, then the last weak groan.
        Vowel cry = variant switch { 0 => Vowel.A, 1 => Vowel.O, 2 => Vowel.Ae, _ => Vowel.Uh };
        // Variant 0 peaks at 1.9 and variant 3 at 2.2. Beyond 3 the vowel stays the same but the
        // pitch goes on climbing, so variants are best kept within 0 to 3.
        float top = 1.8f + 0.1f * variant;
        g.K(0f, top, cry, 0f, 0.4f).K(0.04f, top + 0.1f, cry, 1f, 0.1f, 0.2f, 0.8f)
         .K(0.35f, top - 0.2f, cry, 0.85f, 0.15f, 0.35f, 0.6f).K(0.65f, 1.1f, Vowel.Uh, 0.35f, 0.3f, 0.6f, 0.3f)
         .K(0.72f, 1f, Vowel.Schwa, 0f, 0.35f).K(0.82f, 0.9f, Vowel.Schwa, 0f, 0.15f)
         .K(0.86f, 0.85f, Vowel.Uh, 0.35f, 0.3f, 0.8f, 0.2f).K(1.1f, 0.75f, Vowel.Schwa, 0.2f, 0.35f, 0.85f, 0.2f)
         .K(1.25f, 0.7f, Vowel.Schwa, 0f, 0.2f).K(1.3f, 0.7f, Vowel.Schwa, 0f);
        return g;
    }

    /// <summary>
    /// A single cry with no groan after it, held near full level until 0.3 and then dropping to 0.9
    /// in pitch by 0.8.
    /// </summary>
    public static VocalGesture EnemyDeath(int variant, float stretch)
    {
        var g = new VocalGesture { timeScale = stretch, vibratoDepth = 0.03f, vibratoRate = 6f };
        Vowel open = variant switch { 0 => Vowel.A, 1 => Vowel.Ae, 2 => Vowel.O, _ => Vowel.E };
        // Here higher variants start lower: 2.1 for variant 0, 1.86 for variant 3. The points up
        // to 0.3 are set relative to this value, so changing it moves the whole opening of the
        // cry.
        float top = 2.1f - 0.08f * variant;
        g.K(0f, top - 0.2f, open, 0f, 0.4f).K(0.03f, top, open, 1f, 0.08f, 0.15f, 0.9f)
         .K(0.3f, top - 0.15f, open, 0.95f, 0.1f, 0.2f, 0.8f).K(0.6f, 1.2f, Vowel.Uh, 0.5f, 0.2f, 0.45f, 0.5f)
         .K(0.8f, 0.9f, Vowel.Schwa, 0f, 0.3f, 0.6f).K(0.84f, 0.9f, Vowel.Schwa, 0f);
        return g;
    }
}
