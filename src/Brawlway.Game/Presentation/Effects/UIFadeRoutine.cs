/*
 * Steps through a small state machine: state 0 takes the optional delay, state 1 picks up the
 * fader's image and colour, and later steps advance the fade by unscaled time. For must set the
 * values before the first step, and End passes the final opacity to UIFader.EndFade.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// A full-screen fade in real time: an optional pause, then the image's opacity eased from one value to another,
/// then the fader hidden or kept.
/// </summary>
internal sealed class UIFadeRoutine(UIFader fader) : Routine
{
    private float _from;
    private float _to;
    private float _duration;
    private float _delay;
    private bool _disableOnFinish;
    private Image? _image;
    private Color _colour;
    private float _t;

    public UIFadeRoutine For(float from, float to, float duration, float startDelay, bool disableOnFinish)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _delay = startDelay;
        _disableOnFinish = disableOnFinish;
        _image = null;
        return this;
    }

    protected override bool Step()
    {
        switch (step)
        {
            case 0:
                step = 1;
                if (_delay > 0f)
                {
                    Current = Waits.Realtime(_delay);
                    return true;
                }
                goto case 1;
            case 1:
                _image = fader.img;
                if (_image == null) return false;
                _colour = _image.color;
                _image.enabled = true;
                _image.color = _colour with { a = _from };
                // A zero, negative or NaN duration goes straight to the final opacity, so the
                // division by _duration below only sees positive values.
                if (!(_duration > 0f)) return End();
                _t = 0f;
                step = 2;
                return Show();
            default:
                _t += Time.unscaledDeltaTime / _duration;
                // A frame that overshoots 1 goes to End, which lands exactly on _to.
                return _t < 1f ? Show() : End();
        }
    }

    private bool Show()
    {
        // Fading from 1 to 0, a _t of 0.25 gives 1 + (0 - 1) * 0.25 = 0.75.
        _image!.color = _colour with { a = _from + (_to - _from) * _t };
        Current = null;
        return true;
    }

    private bool End()
    {
        var image = _image!;
        _image = null;
        fader.EndFade(image, _colour, _to, _disableOnFinish);
        return false;
    }
}
