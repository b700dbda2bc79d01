using System.Collections;

namespace Brawlway.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order and each at most once unless noted:
/// <see cref="Awake"/> when the object is first active in a live scene; <see cref="OnEnable"/> each time the component
/// becomes active and enabled; <see cref="Start"/> before its first <see cref="Update"/>; then every frame
/// <see cref="Update"/> and, after all updates, timed calls, routines and animation, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> each time it stops being active and enabled; <see cref="OnDestroy"/> once, when destroyed.
/// Physics contacts arrive through <see cref="OnCollisionEnter"/> and <see cref="OnCollisionExit"/> before the updates.
/// A component that does not override Update or LateUpdate costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    /// <summary>True once the component was destroyed (with its object or on its own); it gets no more calls.</summary>
    public bool destroyed { get; internal set; }
    internal bool wasActiveAndEnabled;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool startQueued;

    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object: create components with GameObject.AddComponent<T>().");

    internal void Attach(GameObject owner) => _gameObject = owner;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    /// <summary>A disabled component gets no updates; its object and other components carry on.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null) Lifecycle.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && _gameObject is { activeInHierarchy: true, isLive: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // ---- Finding other components -------------------------------------------------------------

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- Timed calls by method name -----------------------------------------------------------

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after scaled seconds.</summary>
    public void Invoke(string methodName, float time) => GameLoop.timedCalls.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> and then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a rate above 0; use Invoke for a single call.");
        GameLoop.timedCalls.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>Cancels every pending call of this component to the named method.</summary>
    public void CancelInvoke(string methodName) => GameLoop.timedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelInvoke() => GameLoop.timedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameLoop.timedCalls.IsPending(this, methodName);

    public bool IsInvoking() => GameLoop.timedCalls.IsPending(this, null);

    // ---- Routines -----------------------------------------------------------------------------

    /// <summary>Starts a routine; its code up to the first yield runs now. It stops with this component's object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameLoop.routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.owner == this) routine.Stop();
    }

    public void StopAllCoroutines() => GameLoop.routines.StopAll(this);

    // ---- Object helpers -----------------------------------------------------------------------

    public static GameObject Instantiate(Template template) => template.Instantiate();

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => template.Instantiate(position, rotation);

    public static GameObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);

    /// <summary>Destroys the object at the end of this frame, or after scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
