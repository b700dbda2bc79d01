using Brawlway.Game.Fight;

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
    /// <summary>Colours of the drawn portrait, for a fighter without a portrait sprite.</summary>
    public Brawlway.Engine.Color skin = Brawlway.Engine.Color.FromHex("#E0B08C");
    public Brawlway.Engine.Color hair = Brawlway.Engine.Color.FromHex("#3B2A1E");
    public Brawlway.Engine.Color shirt = Brawlway.Engine.Color.FromHex("#B8322C");

    /// <summary>The unlock facts of a fighter template's controller.</summary>
    public static FighterUnlock From(PlayerControl fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        return new FighterUnlock
        {
            _id = fighter._id,
            _name = fighter._name,
            _portrait = fighter._portrait,
            _videoToUnlock = fighter._videoToUnlock,
            levelUnlock = fighter.levelUnlock,
        };
    }
}
