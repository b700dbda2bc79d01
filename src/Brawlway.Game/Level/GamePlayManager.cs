using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Level;

/// <summary>The level director fighters report to. Grows with level loading, waves, outcome and pickups.</summary>
public sealed class GamePlayManager : Component
{
    public PlayerControl? _playerControl;
    public HUDScript? _hUDScript;
    public PowerUpScript? _powerUpScript;
    public CamFollow? _camFollow;
    public CamShake? _camShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public MakeNoise? _makeNoise;
    /// <summary>World x band of the fighters.</summary>
    public float _up;
    public float _down;
    /// <summary>Current world z limits of the fighters.</summary>
    public float _left;
    public float _right;
    /// <summary>Fighters clamp their position to the limits above.</summary>
    public bool _clampCharacterPositions;
    /// <summary>Weapons lying free in the level, which fighters may pick up.</summary>
    public List<Weapons> _availableWeapons = new();

    /// <summary>An enemy died; oranges and waves arrive with the level director.</summary>
    public void EnemyDie(EnemyControl enemy) { }

    /// <summary>The player died; the game-over flow arrives with the level outcome.</summary>
    public void PlayerDie() { }
}
