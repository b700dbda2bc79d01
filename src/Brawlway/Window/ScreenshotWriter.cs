using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Window;

/// <summary>Saves what is on the back buffer as a PNG: called once the frame is drawn and before it is shown.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Could not make the folder for the screenshot {path}: {Debug.Sentence(e.Message)} Pick a path you can write to.");
            return false;
        }
        // Everything queued must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Debug.LogError($"Could not write the screenshot to {full}: check that the folder is writable and the name ends in .png.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Debug.Log($"Screenshot written to {full}.");
        return true;
    }
}
