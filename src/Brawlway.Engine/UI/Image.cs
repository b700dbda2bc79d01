namespace Brawlway.Engine;

/// <summary>
/// A coloured shape: a plain rect, or one of the procedural sprites of <see cref="UiSprite"/>. A filled image draws
/// only <see cref="fillAmount"/> of its rect, grown from <see cref="fillOrigin"/>; rounded ends stay rounded.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>A <see cref="UiSprite"/> key; null or empty draws a plain rect.</summary>
    public string? sprite;
    /// <summary>Corner radius of a <see cref="UiSprite.RoundedRect"/>, in reference pixels.</summary>
    public float cornerRadius = 12f;
    /// <summary>The far colour of a gradient sprite.</summary>
    public Color gradientColor = Color.black;
    public ImageType type = ImageType.Simple;
    public FillOrigin fillOrigin = FillOrigin.Left;
    /// <summary>A border drawn inside the edge, in reference pixels; 0 for none.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;

    /// <summary>The filled share, 0 to 1; used when <see cref="type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a local rect this image covers, after its fill.</summary>
    public Rect FilledPart(Rect r)
    {
        if (type != ImageType.Filled) return r;
        float f = _fillAmount;
        return fillOrigin switch
        {
            FillOrigin.Left => r with { width = r.width * f },
            FillOrigin.Right => new Rect(r.x + r.width * (1f - f), r.y, r.width * f, r.height),
            // The local frame runs y down: bottom-up fill starts at the rect's lower edge.
            FillOrigin.Bottom => new Rect(r.x, r.y + r.height * (1f - f), r.width, r.height * f),
            _ => r with { height = r.height * f },
        };
    }
}
