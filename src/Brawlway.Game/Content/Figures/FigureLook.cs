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
}
