using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>
/// Fades a full-screen image in or out. The fade counts real time: a pause or slow motion must not leave the
/// screen half black.
/// </summary>
public sealed class UIFader : Component
{
    public Image? img;

    private Coroutine? _fade;

    /// <summary>Starts a fade after <paramref name="StartDelay"/> seconds, replacing one still running.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img == null) return;
        IEnumerator routine;
        switch (fadeDir)
        {
            case FADE.FadeIn: routine = FadeCoroutine(1f, 0f, fadeDuration, StartDelay, true); break;
            case FADE.FadeOut: routine = FadeCoroutine(0f, 1f, fadeDuration, StartDelay, false); break;
            default: return;
        }
        StopCoroutine(_fade);
        _fade = StartCoroutine(routine);
    }

    public IEnumerator FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        if (StartDelay > 0f) yield return new WaitForSecondsRealtime(StartDelay);
        var image = img;
        if (image == null) yield break;
        var colour = image.color;
        image.enabled = true;
        image.color = colour with { a = From };
        if (Duration > 0f)
        {
            for (float t = 0f; t < 1f; t += Time.unscaledDeltaTime / Duration)
            {
                image.color = colour with { a = From + (To - From) * t };
                yield return null;
            }
        }
        image.color = colour with { a = To };
        _fade = null;
        gameObject.SetActive(!DisableOnFinish);
    }
}
