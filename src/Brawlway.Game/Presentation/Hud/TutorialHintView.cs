using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// Shows the tutorial stage's instruction under the level status while the stage is played. The instruction names
/// actions in braces; they are shown as the controls that do them now (the keys as bound, or the connected pad's
/// own buttons), and rewritten when a pad comes or goes or a binding changes.
/// </summary>
public sealed class TutorialHintView : Component
{
    public GamePlayManager? level;
    public GameObject? box;
    public Text? label;

    private string _template = "";
    private int _shownBindings = -1;
    private int _shownPads = -1;

    // After the director's set-up, which loads the level object that carries the hint.
    protected override void Start()
    {
        var hint = level?._levelDesignScript?.GetComponent<TutorialHint>();
        bool show = hint != null && !string.IsNullOrEmpty(hint._text);
        _template = show ? hint!._text : "";
        Refresh();
        box?.SetActive(show);
    }

    protected override void Update()
    {
        if (_shownBindings != Fight.Controls.ControlBindings.version || _shownPads != Fight.Controls.ControllerState.version) Refresh();
    }

    private void Refresh()
    {
        _shownBindings = Fight.Controls.ControlBindings.version;
        _shownPads = Fight.Controls.ControllerState.version;
        if (label != null && _template.Length > 0) label.text = Fight.Controls.ControllerState.Fill(_template);
    }

    /// <summary>Builds the hidden hint box on the HUD canvas.</summary>
    public static TutorialHintView Build(Transform hudCanvas, GamePlayManager level)
    {
        var box = UiFactory.CreateImage(hudCanvas, "TutorialHint", new Color(0.05f, 0.06f, 0.09f, 0.72f), UiSprite.RoundedRect);
        box.cornerRadius = 14f;
        box.rectTransform.PlaceAt(UiAnchor.Top, new System.Numerics.Vector2(0f, -118f), new System.Numerics.Vector2(760f, 64f));
        var text = UiFactory.CreateText(box.transform, "Text", "", 26);
        text.rectTransform.FillParent(16f, 6f, 16f, 6f);
        text.color = Color.FromBytes(255, 214, 90);
        text.outline = true;
        var view = box.gameObject.AddComponent<TutorialHintView>();
        view.level = level;
        view.box = box.gameObject;
        view.label = text;
        return view;
    }
}
