using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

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
    private readonly RoutinePool<ButtonFlickerRoutine> _flickers;

    // Made with the button: a press should cost nothing.
    public ButtonFlicker() => _flickers = new RoutinePool<ButtonFlickerRoutine>(() => new ButtonFlickerRoutine(this));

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
        _flicker = StartCoroutine(_flickers.Take().For(buttonText));
    }

    /// <summary>A blink's last step: the label shown for good.</summary>
    internal void EndFlicker(Text label)
    {
        label.enabled = true;
        _flicker = null;
    }
}
