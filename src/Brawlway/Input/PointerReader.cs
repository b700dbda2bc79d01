using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>Feeds the engine's pointer from the first touch when there is one, else from the mouse and its left button.</summary>
internal static class PointerReader
{
    public static void Sample()
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            Engine.Input.pointerPosition = Raylib.GetTouchPosition(0);
            Engine.Input.pointerHeld = true;
            return;
        }
        Engine.Input.pointerPosition = Raylib.GetMousePosition();
        Engine.Input.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
    }
}
