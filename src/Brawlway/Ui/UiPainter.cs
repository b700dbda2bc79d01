namespace Brawlway.App.Ui;

/// <summary>Draws the UI canvases over the 3D view and routes the pointer to them. (Filled in with the UI model.)</summary>
internal static class UiPainter
{
    /// <summary>Called once a frame after the 3D pass, with the window's size in pixels.</summary>
    public static void Draw(int screenWidth, int screenHeight) { }
}
