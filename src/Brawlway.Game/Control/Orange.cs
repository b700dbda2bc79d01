using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Control;

/// <summary>An orange on the street, the soft currency: tossed out of a broken object or a defeated enemy, taken by walking over it.</summary>
public sealed class Orange : Component
{
    public GamePlayManager? _gamePlayManager;
    public float _pickUpRange = 1.5f;
    public GameObject? _pickUpEffect;
    public Transform? _myTransform;
    public Rigidbody? _myRigidBody;
    public bool _pickable;
    /// <summary>Oranges credited when taken.</summary>
    public int _orangeCount = 1;

    protected override void Awake()
    {
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        _myTransform = transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _pickUpEffect = PickupMotion.HiddenEffect(transform);
    }

    protected override void Update()
    {
        var level = _gamePlayManager;
        if (level == null) return;
        PickupMotion.Clamp(transform, level, 0f);
        if (_pickable && PickupMotion.PlayerInReach(transform, level, _pickUpRange))
        {
            PickupMotion.ShowEffect(_pickUpEffect);
            level.PickOrange(this);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the orange at <paramref name="position"/> and tosses it up and a little to either side.</summary>
    public void Spawn(Vector3 position)
    {
        _pickable = false;
        var push = new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.5f, Engine.Random.Range(-0.4f, 0.4f));
        PickupMotion.Toss(this, _myRigidBody, position, push);
    }

    public void SetPickable() => _pickable = true;
}
