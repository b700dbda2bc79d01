using Brawlway.Engine;

namespace Brawlway.Game.Content.Figures;

/// <summary>
/// How one fighter looks: proportions and colours. Looks are values: derive a variant with <c>with</c>, e.g.
/// <c>FigureLook.Default with { shirt = Color.FromHex("#2E6FD0"), hairStyle = HairStyle.Bald }</c>.
/// </summary>
public sealed record FigureLook
{
    public static readonly FigureLook Default = new();

    /// <summary>Standing height in metres, feet to the top of the head.</summary>
    public float height { get; init; } = 1.8f;

    /// <summary>Width across the shoulders, in metres at a height of 1.8 m.</summary>
    public float shoulderWidth { get; init; } = 0.40f;

    /// <summary>Factor on the thickness of arms and legs.</summary>
    public float limbThickness { get; init; } = 1f;

    /// <summary>Factor on the size of the head.</summary>
    public float headSize { get; init; } = 1f;

    public FigureBuild build { get; init; } = FigureBuild.Average;

    public HairStyle hairStyle { get; init; } = HairStyle.Short;

    public Color skin { get; init; } = Color.FromHex("#E0B08C");
    public Color hair { get; init; } = Color.FromHex("#3B2A1E");
    public Color shirt { get; init; } = Color.FromHex("#B8322C");
    public Color trousers { get; init; } = Color.FromHex("#2F3F66");
    public Color shoes { get; init; } = Color.FromHex("#2A2522");

    /// <summary>Sleeves down to the wrists; otherwise the forearms show skin.</summary>
    public bool longSleeves { get; init; }

    /// <summary>A belt of this colour, or none.</summary>
    public Color? belt { get; init; }

    /// <summary>Gloves of this colour, or bare hands.</summary>
    public Color? gloves { get; init; }

    /// <summary>An open jacket of this colour over the shirt, sleeves to the wrists; the shirt shows down the front.</summary>
    public Color? jacket { get; init; }

    /// <summary>Metres the jacket's tails hang below the hips (a long coat); 0 ends it at the hip.</summary>
    public float coatLength { get; init; }

    /// <summary>A sleeveless vest of this colour over the shirt, open down the front.</summary>
    public Color? vest { get; init; }

    /// <summary>A skirt of this colour over the hips; the legs below it take the trousers colour (tights).</summary>
    public Color? skirt { get; init; }

    /// <summary>Boots up to mid-calf in the shoes colour instead of low shoes.</summary>
    public bool boots { get; init; }

    /// <summary>A beard of this colour over the jaw, or a bare chin.</summary>
    public Color? beard { get; init; }

    /// <summary>The colour of the cap that <see cref="HairStyle.Cap"/> wears; the shirt's when unset.</summary>
    public Color? hat { get; init; }

    /// <summary>Degrees the brows slant down towards the nose: a scowl above 0, a friendly face below.</summary>
    public float scowl { get; init; } = 8f;

    /// <summary>How figures of one kind differ from each other; none for a fighter who is one person.</summary>
    public LookVariety? variety { get; init; }

    /// <summary>The colour of the outermost layer over the chest: the jacket, else the vest, else the shirt.</summary>
    public Color top => jacket ?? vest ?? shirt;
}
