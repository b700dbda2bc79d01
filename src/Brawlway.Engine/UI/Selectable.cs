namespace Brawlway.Engine;

/// <summary>
/// Base of the widgets the pointer works: a press and a release over the same widget, while it is interactable,
/// activates it. Its target graphic (by default the graphic on the same object) is tinted by its state; while it is
/// locked, the objects under it (its label) also fade by the alpha of <see cref="disabledColor"/>.
/// </summary>
public abstract class Selectable : UIBehaviour
{
    public bool interactable = true;
    /// <summary>Whether the arrow keys and the d-pad can move the focus onto it (the in-play controls opt out).</summary>
    public bool navigable = true;
    /// <summary>Takes the focus first when its panel comes up, instead of the first widget in draw order.</summary>
    public bool defaultFocus;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while it holds the keyboard focus; the painter also rings it.</summary>
    public Color selectedColor = Color.white;
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The state of the last layout pass.</summary>
    public SelectionState currentState { get; internal set; }

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => UiSystem.Forget(this);

    /// <summary>Whether it is the widget the keys act on now.</summary>
    public bool isFocused => UiSystem.focused == this;

    /// <summary>Active, enabled, interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.isActiveAndEnabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>What a completed click does.</summary>
    protected internal abstract void Activate();

    internal Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
