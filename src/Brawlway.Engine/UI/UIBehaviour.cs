namespace Brawlway.Engine;

/// <summary>Base of the UI components: each lives on an object with a <see cref="RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform == null || _rectTransform.destroyed) _rectTransform = RectTransform.Of(gameObject);
            return _rectTransform;
        }
    }

    protected internal override void Awake() => _ = rectTransform;
}
