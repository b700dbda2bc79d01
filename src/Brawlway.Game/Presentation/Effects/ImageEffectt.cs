using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>Cycles the colour of the image on its object back and forth through a gradient.</summary>
public sealed class ImageEffectt : Component
{
    public Image? _image;
    public Gradient? ColorTransition;
    /// <summary>Sweeps per second through the gradient; a full there-and-back takes 2 / speed seconds.</summary>
    public float speed = 3.5f;

    protected override void Awake() => _image ??= GetComponent<Image>();

    protected override void Update()
    {
        var image = _image;
        if (image == null || ColorTransition == null || image.gameObject.destroyed || !image.gameObject.activeInHierarchy) return;
        image.color = ColorTransition.Evaluate(PingPong(Time.time * speed));
    }

    /// <summary>A triangle wave over 0 to 1: up in one unit of <paramref name="t"/>, down in the next.</summary>
    public static float PingPong(float t)
    {
        float r = t - MathF.Floor(t / 2f) * 2f;
        return r <= 1f ? r : 2f - r;
    }
}
