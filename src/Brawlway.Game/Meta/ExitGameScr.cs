using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// The exit prompt of the menu: the back key (Escape, the gamepad's Start) opens it and freezes time, and closes it
/// again restoring the time scale it found. Its cancel button takes the key while it is open.
/// </summary>
public sealed class ExitGameScr : Component
{
    public GameObject? _menu;
    public float currentTimeScale = 1f;
    /// <summary>
    /// The screen the prompt belongs to (the menu's canvas). The back key opens it only while the keys are on that
    /// screen: over a store, a break or another scene's card the key is theirs.
    /// </summary>
    public Transform? scope;

    public bool isOpen => _menu != null && _menu.activeSelf;

    protected override void Awake() => _menu?.SetActive(false);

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
            currentTimeScale = Time.timeScale;
            _menu.SetActive(true);
            Time.timeScale = 0f;
        }
        else
        {
            _menu.SetActive(false);
            Time.timeScale = currentTimeScale;
        }
    }

    public void ExitGame() => Application.Quit();
}
