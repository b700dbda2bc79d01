using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Control;

/// <summary>A banana on the street: heals a share of the player's maximum health when taken.</summary>
public sealed class Banana : Component
{
    public GamePlayManager? _gamePlayManager;
    /// <summary>Percent of the player's maximum health restored.</summary>
    public float _healthPercent = 25f;
    public float _pickUpRange = 1.2f;
    public GameObject? _pickUpEffect;
    public Transform? _myTransform;
    public Rigidbody? _myRigidBody;
    public bool _pickable;

    /// <summary>Bananas and double-power items stay this far inside the side bounds of a special-boss arena.</summary>
    public const float ArenaInset = 1f;

    protected override void Awake()
    {
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        _myTransform = transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _pickUpEffect = PickupMotion.HiddenEffect(transform);
        _gamePlayManager?.BananaSpawned(transform);
    }

    protected override void Update()
    {
        var level = _gamePlayManager;
        if (level == null) return;
        PickupMotion.Clamp(transform, level, ArenaInset);
        if (_pickable && PickupMotion.PlayerInReach(transform, level, _pickUpRange))
        {
            PickupMotion.ShowEffect(_pickUpEffect);
            level.PickBanana(_healthPercent, transform);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the banana at <paramref name="position"/> and tosses it up and away towards <paramref name="direction"/>.</summary>
    public void Spawn(Vector3 position, int direction)
    {
        _pickable = false;
        var push = new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.5f, Engine.Random.Range(0.2f, 0.4f) * direction);
        PickupMotion.Toss(this, _myRigidBody, position, push);
    }

    public void SetPickable() => _pickable = true;
}
