/*
 * Keeps ambient light and fog in static properties, so values set for one scene stay in force
 * until they are set again or Reset runs.
 */
namespace Brawlway.Engine;

/// <summary>Scene-wide look: ambient light and fog. Scenes set these when they are built.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.42f, 0.45f, 0.52f);
    public static bool fog { get; set; } = true;
    public static Color fogColor { get; set; } = Color.FromBytes(150, 170, 195);
    public static float fogStartDistance { get; set; } = 25f;
    public static float fogEndDistance { get; set; } = 90f;

    /// <summary>
    /// Repeats the initialisers above, which run only once, so a changed default belongs in both
    /// places.
    /// </summary>
    internal static void Reset()
    {
        ambientLight = new(0.42f, 0.45f, 0.52f);
        fog = true;
        fogColor = Color.FromBytes(150, 170, 195);
        fogStartDistance = 25f;
        fogEndDistance = 90f;
    }
}
