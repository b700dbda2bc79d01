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

    public bool isOpen => _menu != null && _menu.activeSelf;

    protected override void Awake() => _menu?.SetActive(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OpenCloseMenu();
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
