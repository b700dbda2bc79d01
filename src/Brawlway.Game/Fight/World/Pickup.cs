using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.World;

/// <summary>
/// What the street pickups share: tossed out so that they are seen flying, kept on the street, and taken by the
/// player who walks into reach once they are pickable, with a glow that plays on where they lay. Each kind says only
/// what taking it does.
/// </summary>
public abstract class Pickup : Component
{
    public GamePlayManager? _gamePlayManager;
    public float _pickUpRange = 1.2f;
    public GameObject? _pickUpEffect;
    public Transform? _myTransform;
    public Rigidbody? _myRigidBody;
    public bool _pickable;

    /// <summary>How far inside the side bounds of a special-boss arena the item stays.</summary>
    protected virtual float arenaInset => 0f;

    protected override void Awake()
    {
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        _myTransform = transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _pickUpEffect = PickupMotion.HiddenEffect(transform);
        Spawned(_gamePlayManager);
    }

    protected override void Update()
    {
        var level = _gamePlayManager;
        if (level == null) return;
        PickupMotion.Clamp(transform, level, arenaInset);
        // Once the level is won its payout is reported and written: an item walked over behind the panel stays put
        // rather than changing a balance that has already been paid out. A fallen player takes nothing either: a
        // banana would heal the body on the street and an orange would join the oranges the game-over panel counts.
        if (_pickable && !level._levelCompleted && !level.playerDown && PickupMotion.PlayerInReach(transform, level, _pickUpRange))
        {
            PickupMotion.ShowEffect(_pickUpEffect);
            Take(level);
            gameObject.SetActive(false);
        }
    }

    /// <summary>The item was made; some kinds tell the level, which keeps track of them.</summary>
    protected virtual void Spawned(GamePlayManager? level) { }

    /// <summary>The player took the item.</summary>
    protected abstract void Take(GamePlayManager level);

    /// <summary>Shows the item at <paramref name="position"/>, not yet pickable, and tosses it with <paramref name="push"/>.</summary>
    protected void Toss(Vector3 position, Vector3 push)
    {
        _pickable = false;
        PickupMotion.Toss(this, _myRigidBody, position, push);
    }

    public void SetPickable() => _pickable = true;
}
