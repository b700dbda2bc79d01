using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// One walk over every drawn canvas: lays out each rect from its parent's, folds the canvas groups down the tree and
/// lists, in draw order, the graphics to paint, the rects that catch the pointer and the widgets to tint.
/// Allocates nothing once its lists have grown to the size of the UI.
/// </summary>
internal sealed class UiLayoutPass
{
    public readonly List<Graphic> graphics = new(256);
    public readonly List<UIBehaviour> hitTargets = new(128);
    public readonly List<Selectable> selectables = new(64);
    private int _stamp;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(List<Canvas> canvases, int screenWidth, int screenHeight, int stamp)
    {
        graphics.Clear();
        hitTargets.Clear();
        selectables.Clear();
        _stamp = stamp;
        // A minimised window has no area to lay out in.
        if (screenWidth <= 0 || screenHeight <= 0) return;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || canvas.isNested) continue;
            float s = canvas.ScaleFor(screenWidth, screenHeight);
            canvas.SetScale(s);
            var frame = Matrix3x2.CreateScale(s);
            var rect = new Rect(0f, 0f, screenWidth / s, screenHeight / s);
            Visit(canvas.gameObject, canvas, rect, frame, 1f, true, true, isCanvasRoot: true);
        }
    }

    private void Visit(GameObject go, Canvas canvas, in Rect parentRect, in Matrix3x2 parentFrame,
                       float alpha, bool interactable, bool blocks, bool isCanvasRoot)
    {
        if (go.destroyed || !go.activeInHierarchy) return;

        RectTransform? rt = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        Selectable? selectable = null;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when !r.destroyed: rt ??= r; break;
                case CanvasGroup g when g.isActiveAndEnabled: group ??= g; break;
                case Graphic gr when gr.isActiveAndEnabled: graphic ??= gr; break;
                case Selectable s when s.isActiveAndEnabled: selectable ??= s; break;
            }
        }

        Rect rect = parentRect;
        Matrix3x2 frame = parentFrame;
        if (rt != null)
        {
            // The canvas itself covers the window; its own anchors are not used.
            if (isCanvasRoot) rt.Assign(parentRect, parentFrame, canvas, _stamp);
            else rt.Layout(parentRect, parentFrame, canvas, _stamp);
            rect = rt.localRect;
            frame = rt.toScreen;
        }

        if (group != null)
        {
            if (group.ignoreParentGroups)
            {
                alpha = group.alpha;
                interactable = group.interactable;
                blocks = group.blocksRaycasts;
            }
            else
            {
                alpha *= group.alpha;
                interactable &= group.interactable;
                blocks &= group.blocksRaycasts;
            }
        }

        if (rt != null)
        {
            if (graphic != null)
            {
                graphic.inheritedAlpha = alpha;
                graphic.tint = Color.white;
                graphics.Add(graphic);
                if (blocks && graphic.raycastTarget) hitTargets.Add(graphic);
            }
            if (selectable != null)
            {
                bool usable = interactable && selectable.interactable;
                selectable.currentState = usable ? SelectionState.Normal : SelectionState.Disabled;
                selectables.Add(selectable);
                // Its tint greys the widget's own graphic; the label on it fades with the same alpha so it reads as off.
                if (!usable) alpha *= selectable.disabledColor.a;
                // A widget catches the pointer over its own rect even with no graphic to show it.
                if (blocks) hitTargets.Add(selectable);
            }
        }

        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].gameObject, canvas, rect, frame, alpha, interactable, blocks, isCanvasRoot: false);
    }
}
