namespace Brawlway.Engine;

/// <summary>The window's drawable size in pixels; the app sets it every frame, headless runs keep the default.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static bool fullScreen { get; set; }
}
