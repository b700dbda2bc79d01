namespace Brawlway.Engine;

/// <summary>Keeps the UI canvases and routes the pointer to the top-most interactable button. (Filled in with the UI model.)</summary>
public static class UiSystem
{
    internal static void Reset() { }
}
