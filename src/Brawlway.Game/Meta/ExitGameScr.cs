using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// The exit prompt of the menu: the back key (Escape, the gamepad's Start) opens it and freezes time, and closes it
/// again, letting go of its freeze. Its cancel button takes the key while it is open.
/// </summary>
public sealed class ExitGameScr : Component
{
    public const string TimeScaleRequester = "quit prompt";

    public GameObject? _menu;
    /// <summary>
    /// The screen the prompt belongs to (the menu's canvas). The back key opens it only while the keys are on that
    /// screen: over a store, a break or another scene's card the key is theirs.
    /// </summary>
    public Transform? scope;

    public bool isOpen => _menu != null && _menu.activeSelf;

    protected override void Awake() => _menu?.SetActive(false);

    // Gone with its scene (a run that starts the game again after a quit), the prompt takes its freeze along.
    protected override void OnDisable() => Time.scale.Release(TimeScaleRequester);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (isOpen || InScope(UiSystem.focused)) OpenCloseMenu();
    }

    private bool InScope(Selectable? focused)
    {
        if (scope == null) return true;
        for (var t = focused?.transform; t != null; t = t.parent)
            if (t == scope) return true;
        return false;
    }

    public void OpenCloseMenu()
    {
        if (_menu == null) return;
        if (!_menu.activeSelf)
        {
            _menu.SetActive(true);
            Time.scale.Freeze(TimeScaleRequester);
        }
        else
        {
            _menu.SetActive(false);
            Time.scale.Release(TimeScaleRequester);
        }
    }

    public void ExitGame() => Application.Quit();
}
