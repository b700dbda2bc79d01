using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>
/// Blinks a button's label for a moment after it is pressed. Real time, because the panels that use it are open
/// while the game is paused.
/// </summary>
public sealed class ButtonFlicker : Component
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    private Coroutine? _flicker;

    protected override void OnDisable()
    {
        StopCoroutine(_flicker);
        _flicker = null;
        if (buttonText != null) buttonText.enabled = true;
    }

    public void StartButtonFlicker()
    {
        if (buttonText == null || !isActiveAndEnabled) return;
        StopCoroutine(_flicker);
        _flicker = StartCoroutine(Flicker(buttonText));
    }

    private IEnumerator Flicker(Text label)
    {
        for (float t = 0f; t < flickerDuration; t += Time.unscaledDeltaTime)
        {
            label.enabled = MathF.Sin(Time.unscaledTime * flickerSpeed) > 0f;
            yield return null;
        }
        label.enabled = true;
        _flicker = null;
    }
}
