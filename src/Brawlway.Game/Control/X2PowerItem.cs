using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Control;

/// <summary>A double-power item on the street: taken, it fills the power bar or offers to for a video.</summary>
public sealed class X2PowerItem : Component
{
    public GamePlayManager? _gamePlayManager;
    public float _pickUpRange = 1.2f;
    public GameObject? _pickUpEffect;
    public Transform? _myTransform;
    public Rigidbody? _myRigidBody;
    public bool _pickable;

    protected override void Awake()
    {
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        _myTransform = transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _pickUpEffect = PickupMotion.HiddenEffect(transform);
        _gamePlayManager?.X2PowerItemSpawned(transform);
    }

    protected override void Update()
    {
        var level = _gamePlayManager;
        if (level == null) return;
        PickupMotion.Clamp(transform, level, Banana.ArenaInset);
        if (_pickable && PickupMotion.PlayerInReach(transform, level, _pickUpRange))
        {
            PickupMotion.ShowEffect(_pickUpEffect);
            level.PickX2PowerItem(transform);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the item at <paramref name="position"/> and tosses it up; direction 0 sends it straight up.</summary>
    public void Spawn(Vector3 position, int direction)
    {
        _pickable = false;
        var push = new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.7f, Engine.Random.Range(0.2f, 0.4f) * direction);
        PickupMotion.Toss(this, _myRigidBody, position, push);
    }

    public void SetPickable() => _pickable = true;
}
