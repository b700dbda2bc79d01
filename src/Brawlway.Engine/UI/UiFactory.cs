using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Short ways to build UI objects from code. Each new object is the last child of its parent, sized 100 x 100 at the
/// parent's centre until placed (<see cref="RectTransform.PlaceAt"/>, <see cref="RectTransform.FillParent"/>).
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = new(0.2f, 0.22f, 0.28f);
    public static readonly Color LabelColor = Color.white;

    /// <summary>A root canvas covering the window.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object, for grouping.</summary>
    public static RectTransform CreateObject(Transform parent, string name) => RectTransform.Of(Child(parent, name));

    /// <summary>A rounded background that covers its parent; show and hide it with SetActive.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color)
    {
        var image = CreateImage(parent, name, color, UiSprite.RoundedRect);
        image.rectTransform.FillParent();
        return image;
    }

    public static Image CreateImage(Transform parent, string name, Color color, string? sprite = null)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string content, float fontSize = 28f,
                                  TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Child(parent, name).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = LabelColor;
        return text;
    }

    /// <summary>A rounded button with a centred label (its child "Text"); <paramref name="onClick"/> is its first handler.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Action? onClick = null)
    {
        var image = CreateImage(parent, name, ButtonColor, UiSprite.RoundedRect);
        image.rectTransform.sizeDelta = new Vector2(200f, 60f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        CreateText(image.transform, "Text", label).rectTransform.FillParent(left: 8f, right: 8f);
        return button;
    }

    /// <summary>A drop-down with a caption (its child "Label") showing the chosen option.</summary>
    public static Dropdown CreateDropdown(Transform parent, string name, IEnumerable<string> options)
    {
        var image = CreateImage(parent, name, ButtonColor, UiSprite.RoundedRect);
        image.rectTransform.sizeDelta = new Vector2(240f, 48f);
        var dropdown = image.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        var caption = CreateText(image.transform, "Label", "", 24f, TextAnchor.MiddleLeft);
        caption.wrap = false;
        caption.rectTransform.FillParent(left: 12f, right: 12f);
        dropdown.captionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    private static GameObject Child(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(go);
        return go;
    }
}
