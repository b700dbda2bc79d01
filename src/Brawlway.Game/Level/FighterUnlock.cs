namespace Brawlway.Game.Level;

/// <summary>
/// One fighter of the level-complete panel's unlock track: the catalogue facts the panel needs, named as on the
/// fighter templates so the level scene can copy them across.
/// </summary>
public sealed class FighterUnlock
{
    public int _id;
    public string _name = "";
    /// <summary>Sprite key of the portrait.</summary>
    public string? _portrait;
    /// <summary>Unlocked by playing up to <see cref="levelUnlock"/> and watching a video, instead of by price.</summary>
    public bool _videoToUnlock = true;
    public int levelUnlock;
}
