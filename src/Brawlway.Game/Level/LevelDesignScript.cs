using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>
/// The level object's own settings: the street band the fighters walk in, where the camera starts, the waves in
/// playing order and the props the level hands out. The level director reads it at set-up.
/// </summary>
public sealed class LevelDesignScript : Component
{
    /// <summary>Fixed world z limits of the fighters in a special-boss arena.</summary>
    public const float SpecialBossLeft = -4.5f;
    public const float SpecialBossRight = 5.5f;

    public int _diffuculty;
    /// <summary>Level number; read only when the level object is placed in the game-play scene.</summary>
    public int _level;
    public bool _specialBossScene;
    public Vector3 _handleOffset;
    public GiveWeapon[] _giveWeapons = [];
    /// <summary>Chance in percent, per drop tick, that a crate falls from the sky; 0 or less disables it.</summary>
    public int _dropPercent;
    public float _dropCratefreqSecond = 1.0f;
    public float _dropCreateDamage = 6.0f;
    public DropCrate _dropCrate = new();
    /// <summary>Largest world x a fighter may stand on.</summary>
    public float _down;
    /// <summary>Smallest world x a fighter may stand on.</summary>
    public float _up;
    /// <summary>Left limit (world z) of the camera at the start.</summary>
    public float _startPoint;
    public Wave[] _waves = [];

    public int enemyCount
    {
        get
        {
            int n = 0;
            foreach (var w in _waves) n += w.enemyCount;
            return n;
        }
    }
}
