using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

/// <summary>Pointer gestures and small layouts shared by the UI tests; every gesture steps the engine.</summary>
public abstract class UiTestKit : EngineFixture
{
    protected static void MoveTo(Vector2 windowPoint)
    {
        Input.pointerPosition = windowPoint;
        GameLoop.Tick(FrameTime);
    }

    protected static void Press(Vector2 windowPoint)
    {
        Input.pointerPosition = windowPoint;
        Input.pointerHeld = true;
        GameLoop.Tick(FrameTime);
    }

    protected static void Release(Vector2 windowPoint)
    {
        Input.pointerPosition = windowPoint;
        Input.pointerHeld = false;
        GameLoop.Tick(FrameTime);
    }

    protected static void Tap(Vector2 windowPoint)
    {
        Press(windowPoint);
        Release(windowPoint);
    }

    /// <summary>A button at a fixed place on the canvas, counting its clicks into <paramref name="clicks"/>.</summary>
    protected static Button ButtonAt(Transform parent, string name, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var button = UiFactory.CreateButton(parent, name, name, () => clicks.Add(name));
        button.rectTransform.PlaceAt(UiAnchor.BottomLeft, Vector2.Zero, size);
        button.rectTransform.pivot = UiAnchor.Center;
        button.rectTransform.anchoredPosition = centre;
        return button;
    }

    /// <summary>Canvas reference pixels (y up) to window pixels at the default 1280 x 720 window.</summary>
    protected static Vector2 Window(float x, float y) => new(x, 720f - y);
}
