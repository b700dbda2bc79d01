/*
 * Blinks a label step by step; For must set the label before the pooled routine starts, and the
 * last step calls EndFlicker.
 */
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>A pressed button's label blinking in real time for the flicker's duration, then shown again.</summary>
internal sealed class ButtonFlickerRoutine(ButtonFlicker button) : Routine
{
    private Text? _label;
    private float _t;

    public ButtonFlickerRoutine For(Text label)
    {
        _label = label;
        _t = 0f;
        return this;
    }

    protected override bool Step()
    {
        // The first step adds no time, so the blink begins at zero.
        if (step == 0) step = 1;
        else _t += Time.unscaledDeltaTime;
        var label = _label!;
        if (_t < button.flickerDuration)
        {
            // At speed 40 the sine changes sign about every 0.08 s (pi / 40).
            label.enabled = MathF.Sin(Time.unscaledTime * button.flickerSpeed) > 0f;
            Current = null;
            return true;
        }
        _label = null;
        button.EndFlicker(label);
        return false;
    }
}
