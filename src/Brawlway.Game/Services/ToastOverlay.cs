using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The toast line: one message at a time for <see cref="duration"/> real seconds, the next one waiting its turn.
/// It sits on its own canvas above everything and hides itself, so it costs nothing while there is nothing to say.
/// </summary>
public sealed class ToastOverlay : Component
{
    /// <summary>Seconds each message stays.</summary>
    public const float DefaultDuration = 2f;

    public static ToastOverlay? instance;

    public float duration = DefaultDuration;
    /// <summary>The object shown while a message is up; the overlay's own object when not set.</summary>
    public GameObject? _panel;
    public Text? _text;

    private readonly Queue<string> _waiting = new();
    private float _shownFor;
    private bool _showing;

    /// <summary>The message on screen, or null.</summary>
    public string? current => _showing ? _text?.text : null;

    /// <summary>Messages waiting behind the current one.</summary>
    public int waiting => _waiting.Count;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!_showing) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor < duration) return;
        if (_waiting.Count > 0) Display(_waiting.Dequeue());
        else Hide();
    }

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_showing) _waiting.Enqueue(message);
        else Display(message);
    }

    private void Display(string message)
    {
        _showing = true;
        _shownFor = 0f;
        if (_text != null) _text.text = message;
        (_panel ?? gameObject).SetActive(true);
    }

    private void Hide()
    {
        _showing = false;
        if (_text != null) _text.text = "";
        if (_panel != null) _panel.SetActive(false);
    }
}
