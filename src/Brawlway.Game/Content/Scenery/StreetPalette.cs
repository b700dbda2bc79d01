using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// The colours and light of one street at one time of day. Variants are written as changes to a base palette
/// (<c>with</c>), so each says only what makes it different.
/// </summary>
public sealed record StreetPalette
{
    public required string name { get; init; }

    // Sky and light.
    public Color sky { get; init; } = Color.FromHex("#8CB8E0");
    public Color fog { get; init; } = Color.FromHex("#A9C2D8");
    public float fogStart { get; init; } = 30f;
    public float fogEnd { get; init; } = 110f;
    public Color ambient { get; init; } = new(0.45f, 0.47f, 0.52f);
    public Color sun { get; init; } = new(1f, 0.96f, 0.88f);
    public float sunIntensity { get; init; } = 1f;
    /// <summary>Where the sunlight travels; it comes from the camera's side so that the shop fronts are lit.</summary>
    public Vector3 sunDirection { get; init; } = new(0.45f, -0.8f, 0.3f);

    // The street itself.
    public Color ground { get; init; } = Color.FromHex("#55575A");
    public Color asphalt { get; init; } = Color.FromHex("#3B3D40");
    public Color laneMark { get; init; } = Color.FromHex("#E8E4D6");
    public Color pavement { get; init; } = Color.FromHex("#A29D94");
    public Color kerb { get; init; } = Color.FromHex("#C9C4B8");

    // Buildings.
    public Color[] walls { get; init; } = [Color.FromHex("#B5654A"), Color.FromHex("#D8C7A8"), Color.FromHex("#8E9AA6"), Color.FromHex("#C49A6C"), Color.FromHex("#7D5A4F")];
    public Color trim { get; init; } = Color.FromHex("#E6E0D2");
    public Color glass { get; init; } = Color.FromHex("#47617A");
    public Color litWindow { get; init; } = Color.FromHex("#FFD98A");
    /// <summary>Share of windows with the light on.</summary>
    public float litChance { get; init; } = 0.1f;
    public Color door { get; init; } = Color.FromHex("#4A3428");
    public Color[] awnings { get; init; } = [Color.FromHex("#C0392B"), Color.FromHex("#2E7D4F"), Color.FromHex("#2C5D8F"), Color.FromHex("#D9A441")];
    public Color[] signs { get; init; } = [Color.FromHex("#F2E6C9"), Color.FromHex("#263238"), Color.FromHex("#8E2430")];
    /// <summary>Shop signs glow (ignore the light), as they do after dark.</summary>
    public bool neonSigns { get; init; }
    public Color alley { get; init; } = Color.FromHex("#2A2826");

    // Street furniture.
    public Color metal { get; init; } = Color.FromHex("#3E4A48");
    public Color lampGlow { get; init; } = Color.FromHex("#FFF1C4");
    public bool lampsLit { get; init; }
    public Color[] cars { get; init; } = [Color.FromHex("#B03A2E"), Color.FromHex("#1F4E79"), Color.FromHex("#D5D8DC"), Color.FromHex("#2E4034"), Color.FromHex("#E3B23C")];
    public Color prop { get; init; } = Color.FromHex("#2F5E3A");
    public Color hydrant { get; init; } = Color.FromHex("#C62828");
    public Color wood { get; init; } = Color.FromHex("#8A5A36");
    public Color skyline { get; init; } = Color.FromHex("#7E93A8");
}
