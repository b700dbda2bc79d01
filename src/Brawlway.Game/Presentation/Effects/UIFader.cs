using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// Fades a full-screen image in or out. The fade counts real time: a pause or slow motion must not leave the
/// screen half black.
/// </summary>
public sealed class UIFader : Component
{
    public Image? img;

    private Coroutine? _fade;
    private readonly RoutinePool<UIFadeRoutine> _fades;

    // Made with the fader: a fade comes at every scene change and should cost nothing then.
    public UIFader() => _fades = new RoutinePool<UIFadeRoutine>(() => new UIFadeRoutine(this));

    /// <summary>Starts a fade after <paramref name="StartDelay"/> seconds, replacing one still running.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img == null) return;
        bool fadeIn;
        switch (fadeDir)
        {
            case FADE.FadeIn: fadeIn = true; break;
            case FADE.FadeOut: fadeIn = false; break;
            default: return;
        }
        StopCoroutine(_fade);
        var routine = _fades.Take();
        _fade = StartCoroutine(fadeIn ? routine.For(1f, 0f, fadeDuration, StartDelay, true) : routine.For(0f, 1f, fadeDuration, StartDelay, false));
    }

    /// <summary>A fade's last step: the final opacity, then the fader hidden or kept as asked.</summary>
    internal void EndFade(Image image, Color colour, float to, bool disableOnFinish)
    {
        image.color = colour with { a = to };
        _fade = null;
        gameObject.SetActive(!disableOnFinish);
    }
}
