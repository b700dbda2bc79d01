using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Meta;

/// <summary>
/// A button that flips a 0/1 setting on each tap and shows the state in its label and colour (index 0 off, 1 on).
/// It follows the setting when a switch elsewhere changes it.
/// </summary>
public abstract class TapSetting : Component
{
    public Text? _text;
    public Image? _image;
    /// <summary>The label for each state, index 0 and 1.</summary>
    public string[] texts = ["OFF", "ON"];
    /// <summary>The colour for each state, index 0 and 1; empty keeps the button's colour.</summary>
    public Color[] _colors = [];
    public int _ind;
    public MakeNoise? noise;

    protected abstract string preferenceKey { get; }

    protected override void Awake()
    {
        _text ??= gameObject.GetComponentInChildren<Text>(includeInactive: true);
        _image ??= GetComponent<Image>();
        GetComponent<Button>()?.onClick.AddListener(OnClickEvent);
    }

    protected override void OnEnable()
    {
        GameSettings.changed += OnSettingChanged;
        _ind = GameSettings.Get(preferenceKey);
        Show();
    }

    protected override void OnDisable() => GameSettings.changed -= OnSettingChanged;

    public virtual void OnClickEvent()
    {
        _ind = 1 - _ind;
        GameSettings.Set(preferenceKey, _ind);
        Show();
        noise?.PlaySFX(SoundNames.CharSelect);
    }

    private void OnSettingChanged(string key)
    {
        if (key != preferenceKey) return;
        _ind = GameSettings.Get(key);
        Show();
    }

    private void Show()
    {
        if (_text != null && (uint)_ind < (uint)texts.Length) _text.text = texts[_ind];
        if (_image != null && (uint)_ind < (uint)_colors.Length) _image.color = _colors[_ind];
    }
}
