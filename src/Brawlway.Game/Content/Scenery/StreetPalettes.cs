/*
 * Builds the ready-made street looks as a chain of record copies: Morning takes the StreetPalette
 * defaults, four more copy Morning, and Neon and Showdown copy Night. An entry lists only what
 * differs, so a change to Morning or Night reaches its copies wherever they don't override that
 * property. Static fields initialise in textual order, so a base must stand above its copies, and
 * the Campaign table below them all, or it would hold nulls. ForLevel picks a look by level
 * number, while StreetPlan and StreetThemes name entries directly.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>The times of day the streets are seen in. The campaign walks from a bright morning into a neon night.</summary>
public static class StreetPalettes
{
    /// <summary>
    /// Only the required name is set; the rest comes from the property defaults in StreetPalette,
    /// so editing those changes this look and what its copies inherit.
    /// </summary>
    public static readonly StreetPalette Morning = new() { name = "Morning" };

    public static readonly StreetPalette Afternoon = Morning with
    {
        name = "Afternoon",
        sky = Color.FromHex("#9CC4E4"),
        fog = Color.FromHex("#C8D3D6"),
        sun = new(1f, 0.9f, 0.74f),
        sunDirection = new(0.5f, -0.6f, -0.45f),
        walls = [Color.FromHex("#C97C5D"), Color.FromHex("#E3D2B0"), Color.FromHex("#A3A88F"), Color.FromHex("#8C6B5A"), Color.FromHex("#D4A373")],
    };

    public static readonly StreetPalette Overcast = Morning with
    {
        name = "Overcast",
        sky = Color.FromHex("#9BA3AB"),
        fog = Color.FromHex("#A7ADB2"),
        fogStart = 20f,
        fogEnd = 80f,
        ambient = new(0.55f, 0.56f, 0.58f),
        sun = new(0.8f, 0.82f, 0.85f),
        sunIntensity = 0.6f,
        asphalt = Color.FromHex("#2F3134"),
        pavement = Color.FromHex("#8C8A86"),
        walls = [Color.FromHex("#7F6A5D"), Color.FromHex("#9DA5A8"), Color.FromHex("#6E5A4E"), Color.FromHex("#B3A995"), Color.FromHex("#5E6B73")],
        litChance = 0.25f,
        skyline = Color.FromHex("#8A9096"),
    };

    /// <summary>
    /// The walls, awnings and signs aren't set here, so the copy points at the same arrays as
    /// Morning; writing into an element would change both.
    /// </summary>
    public static readonly StreetPalette Dusk = Morning with
    {
        name = "Dusk",
        sky = Color.FromHex("#E8956B"),
        fog = Color.FromHex("#C98A7A"),
        fogStart = 25f,
        fogEnd = 95f,
        ambient = new(0.42f, 0.36f, 0.42f),
        sun = new(1f, 0.62f, 0.38f),
        sunIntensity = 0.85f,
        sunDirection = new(0.35f, -0.35f, -0.85f),
        litChance = 0.4f,
        neonSigns = true,
        lampsLit = true,
        skyline = Color.FromHex("#6B5B6E"),
    };

    public static readonly StreetPalette Night = Morning with
    {
        name = "Night",
        sky = Color.FromHex("#141B33"),
        fog = Color.FromHex("#1C2440"),
        fogStart = 18f,
        fogEnd = 70f,
        ambient = new(0.3f, 0.32f, 0.45f),
        sun = new(0.55f, 0.62f, 0.9f),
        sunIntensity = 0.55f,
        asphalt = Color.FromHex("#26282C"),
        pavement = Color.FromHex("#6E6A66"),
        glass = Color.FromHex("#1E2A3A"),
        litChance = 0.45f,
        neonSigns = true,
        lampsLit = true,
        skyline = Color.FromHex("#232B45"),
    };

    /// <summary>
    /// Fog distances, sun intensity, lit lamps and neon signs come from Night, so the fog runs from
    /// 18 to 70. The NightMarket theme starts from this palette too.
    /// </summary>
    public static readonly StreetPalette Neon = Night with
    {
        name = "Neon",
        sky = Color.FromHex("#2A1240"),
        fog = Color.FromHex("#3A1A4F"),
        ambient = new(0.36f, 0.3f, 0.46f),
        sun = new(0.75f, 0.55f, 0.95f),
        awnings = [Color.FromHex("#FF2E88"), Color.FromHex("#00C2D1"), Color.FromHex("#7A28CB"), Color.FromHex("#F5B700")],
        signs = [Color.FromHex("#FF3CAC"), Color.FromHex("#2BD2FF"), Color.FromHex("#FFE45E"), Color.FromHex("#7CFF6B")],
        litWindow = Color.FromHex("#FFB8E0"),
        skyline = Color.FromHex("#2D1F4A"),
    };

    /// <summary>The walled yard of the big showdown: late night under red light.</summary>
    public static readonly StreetPalette Showdown = Night with
    {
        name = "Showdown",
        sky = Color.FromHex("#2B0F14"),
        fog = Color.FromHex("#3D1518"),
        ambient = new(0.42f, 0.28f, 0.3f),
        sun = new(1f, 0.45f, 0.35f),
        sunIntensity = 0.7f,
        walls = [Color.FromHex("#5A3A33"), Color.FromHex("#4A4A52"), Color.FromHex("#6B4A3A")],
        lampGlow = Color.FromHex("#FF8A5C"),
        skyline = Color.FromHex("#2A1518"),
    };

    /// <summary>
    /// The index is the level number less one, and a repeated entry covers two levels. Level 5
    /// reads index 4, Overcast; level 0 clamps to 1, Morning; level 13 clamps to 12, Showdown.
    /// </summary>
    private static readonly StreetPalette[] Campaign =
        [Morning, Morning, Afternoon, Afternoon, Overcast, Dusk, Dusk, Night, Night, Neon, Neon, Showdown];

    /// <summary>The look of a campaign level; levels past the last listed one keep the last look.</summary>
    public static StreetPalette ForLevel(int level) => Campaign[Math.Clamp(level, 1, Campaign.Length) - 1];
}
