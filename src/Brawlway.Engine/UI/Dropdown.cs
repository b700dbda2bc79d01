using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// A choice among text options. A click opens the list under it (or over it, near the bottom of the window) on top of
/// every other canvas; picking an option sets <see cref="value"/> and closes it, and a click anywhere else only closes
/// it. The caption text, when given, shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>Sorting order of the open list's own canvas: above any canvas the game makes.</summary>
    public const int ListSortingOrder = 30000;

    private int _value;
    private GameObject? _list;

    public readonly List<string> options = new();
    public readonly UiEvent<int> onValueChanged = new();
    public Text? captionText;

    // Look of the open list, in reference pixels.
    public float itemHeight = 40f;
    public float itemFontSize = 24f;
    public Color listColor = new(0.12f, 0.12f, 0.14f, 0.97f);
    public Color itemColor = new(0.2f, 0.2f, 0.24f);
    public Color selectedItemColor = new(0.32f, 0.45f, 0.75f);
    public Color itemTextColor = Color.white;

    /// <summary>The chosen index, kept within the options (0 when there are none); a change is announced.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool isExpanded => _list != null && !_list.destroyed;

    /// <summary>The object holding the open list, or null when closed.</summary>
    public GameObject? listObject => isExpanded ? _list : null;

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void Activate()
    {
        if (isExpanded) Hide();
        else Show();
    }

    // ---- Operations ---------------------------------------------------------------------------

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = _value < options.Count ? options[_value] : "";
    }

    /// <summary>Opens the list below the drop-down; does nothing when it is not drawn on any canvas.</summary>
    public void Show()
    {
        if (isExpanded || !isActiveAndEnabled) return;
        var rt = rectTransform;
        if (rt.canvas == null) UiSystem.UpdateLayout();
        var canvas = rt.canvas;
        if (canvas == null)
        {
            Debug.LogWarning($"Dropdown '{name}' cannot open: it is not under an active Canvas. Parent it to a canvas object first.");
            return;
        }

        _list = new GameObject("Dropdown List");
        var scene = gameObject.scene;
        if (_list.scene != scene)
        {
            _list.scene.RemoveRoot(_list);
            scene.AddRoot(_list);
        }
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.referenceResolution = canvas.referenceResolution;
        listCanvas.matchWidthOrHeight = canvas.matchWidthOrHeight;
        listCanvas.sortingOrder = ListSortingOrder;

        // A clear full-window button under the list: a click beside the list closes it and reaches nothing else.
        var blocker = Child(_list, "Blocker");
        blocker.AddComponent<Image>().color = Color.clear;
        RectTransform.Of(blocker).FillParent();
        var closer = blocker.AddComponent<Button>();
        closer.onClick.AddListener(Hide);
        // Keys walk the options; the back key closes the list as a click beside it would.
        closer.navigable = false;
        closer.isCancel = true;

        BuildPanel(rt.screenBounds, canvas.scaleFactor);
    }

    public void Hide()
    {
        if (_list == null) return;
        var list = _list;
        _list = null;
        GameObject.Destroy(list);
    }

    // ---- Helpers ------------------------------------------------------------------------------

    private void Set(int index, bool notify)
    {
        int clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == _value) return;
        _value = clamped;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(_value);
    }

    private void BuildPanel(Rect bounds, float scale)
    {
        const float Padding = 4f;
        float height = options.Count * itemHeight + 2f * Padding;
        float below = (UiSystem.layoutHeight - bounds.yMax) / scale; // room under the drop-down, y up from the bottom
        var panel = Child(_list!, "Options");
        var image = panel.AddComponent<Image>();
        image.color = listColor;
        image.sprite = UiSprite.RoundedRect;
        image.cornerRadius = 6f;
        var prt = RectTransform.Of(panel);
        prt.anchorMin = prt.anchorMax = UiAnchor.BottomLeft;
        bool opensDown = below >= height;
        prt.pivot = opensDown ? UiAnchor.TopLeft : UiAnchor.BottomLeft;
        prt.anchoredPosition = new Vector2(bounds.x / scale, opensDown ? below : (UiSystem.layoutHeight - bounds.y) / scale);
        prt.sizeDelta = new Vector2(bounds.width / scale, height);

        for (int i = 0; i < options.Count; i++)
        {
            int index = i;
            var item = Child(panel, options[i]);
            var back = item.AddComponent<Image>();
            back.color = i == _value ? selectedItemColor : itemColor;
            var irt = RectTransform.Of(item);
            irt.anchorMin = UiAnchor.TopLeft;
            irt.anchorMax = UiAnchor.TopRight;
            irt.pivot = UiAnchor.Top;
            irt.anchoredPosition = new Vector2(0f, -Padding - i * itemHeight);
            irt.sizeDelta = new Vector2(-2f * Padding, itemHeight - 2f);
            item.AddComponent<Button>().onClick.AddListener(() => Pick(index));

            var label = Child(item, "Label");
            var text = label.AddComponent<Text>();
            text.text = options[i];
            text.fontSize = itemFontSize;
            text.color = itemTextColor;
            text.alignment = TextAnchor.MiddleLeft;
            text.wrap = false;
            RectTransform.Of(label).FillParent(left: 12f, right: 12f);
        }
    }

    private void Pick(int index)
    {
        Hide();
        value = index;
    }

    private static GameObject Child(GameObject parent, string childName)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        return go;
    }
}
