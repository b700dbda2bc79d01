/*
 * Waits out the delay given to After, then feeds its progress through the Flicker's Blink step by
 * step until it reaches 1, and hides the Flicker's object on the following step.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>A fighter's blink-out: a pause, the blinking, then its object hidden.</summary>
internal sealed class FlickerRoutine(Flicker flicker) : Routine
{
    private float _delay;
    private float _progress;

    public FlickerRoutine After(float delay)
    {
        _delay = delay;
        // A reused routine still holds its last run's progress, which would skip the blinking.
        _progress = 0f;
        return this;
    }

    protected override bool Step()
    {
        if (step == 0)
        {
            step = 1;
            Current = Waits.Seconds(_delay);
            return true;
        }
        if (_progress < 1f)
        {
            _progress = flicker.Blink(_progress);
            Current = null;
            return true;
        }
        flicker.gameObject.SetActive(false);
        return false;
    }
}
