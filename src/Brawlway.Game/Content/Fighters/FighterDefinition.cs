using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// One fighter as the catalogue lists it: who it is, how it looks, how it moves and fights, and, for the player's
/// fighters, what it costs and how it unlocks. Read without building anything; <see cref="FighterBuilder"/> turns it
/// into an object.
/// </summary>
public sealed record FighterDefinition
{
    /// <summary>Resource path of the template ("Fighters/0", "Enemies/Brawler").</summary>
    public required string path { get; init; }
    /// <summary>Fighter number; prefixes a player fighter's preference keys.</summary>
    public int id { get; init; }
    public required string name { get; init; }
    public required FigureLook look { get; init; }
    public cinsiyet cinsiyet { get; init; }
    public FighterKind kind { get; init; }
    /// <summary>Builds the fighter's own move set (once: every fighter of the template shares it). Without it the
    /// kind's stock set is used.</summary>
    public Func<MoveSet>? moves { get; init; }
    /// <summary>A line that says at a glance who this is, for the roster and the content check's messages.</summary>
    public string role { get; init; } = "";

    // ---- Body -----------------------------------------------------------------------------------

    /// <summary>Kilograms of the body. Forces are scaled by the fixed step and the force multiplier, so a jump of 4
    /// gives 4 × 0.02 × 13000 × 0.02 / mass m/s: about 5.5 m/s at 3.8.</summary>
    public float mass { get; init; } = 3.8f;
    public float capsuleRadius { get; init; } = 0.35f;

    // ---- Fighter --------------------------------------------------------------------------------

    public float speed { get; init; } = 2.5f;
    public float jumpForce { get; init; } = 4f;
    public float rotSpeed { get; init; } = 10f;
    public float standUpTime { get; init; } = 1.2f;
    public float hitZdistance { get; init; } = 0.6f;
    public float blobShadowSize { get; init; } = 1f;

    // ---- Statistics: the player's base values before upgrades; an enemy's for practice ----------
    // A level replaces an enemy's four statistics and its sight by the rows of its rank (see FighterStatsPipeline).

    public float health { get; init; } = 25f;
    public float punchPower { get; init; } = 5f;
    public float kickPower { get; init; } = 5f;
    public float weaponTecnique { get; init; } = 1f;
    /// <summary>A player's fighter's chance in percent to dodge a blow; unset gives the pipeline's default. An
    /// enemy's comes from its level and rank (and its temper), so an enemy leaves it unset.</summary>
    public int? eskivFreq { get; init; }

    // ---- Enemy brain ----------------------------------------------------------------------------

    public float seeDistance { get; init; } = 6f;
    /// <summary>Rank level for the leveler.</summary>
    public int level { get; init; }
    public bool boss { get; init; }
    /// <summary>Special boss: the strongest rank.</summary>
    public bool SP { get; init; }
    /// <summary>How this kind leans away from its rank's chances; none leaves the rank's.</summary>
    public EnemyTemper? temper { get; init; }
    /// <summary>Weapon in hand from the start (an index into Config.WeaponNames; 0 none): the knife fighter's knife.</summary>
    public int weapon { get; init; }

    // ---- Shop -----------------------------------------------------------------------------------

    public int price { get; init; }
    public bool unlocked { get; init; }
    /// <summary>Unlocked by progress instead of by price.</summary>
    public bool videoToUnlock { get; init; }
    /// <summary>Level the progress unlock names; 0 names the tutorial.</summary>
    public int levelUnlock { get; init; }

    public bool isPlayer => kind == FighterKind.Player;
}
