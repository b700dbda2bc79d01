using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// Puts the reason the game is not saving on the toast line, once for each new reason: a full disk, a folder that
/// cannot be written, another game on the same folder. The log has the details; the player must not have to read
/// it to learn that progress is being lost.
/// </summary>
public sealed class SaveNoticeToast : Component
{
    private int _shownVersion;

    protected override void Update()
    {
        if (_shownVersion == PlayerPrefs.saveNoticeVersion) return;
        _shownVersion = PlayerPrefs.saveNoticeVersion;
        if (PlayerPrefs.saveNotice is string notice) VelqoUtils.showToastOnUiThread(notice);
    }
}
