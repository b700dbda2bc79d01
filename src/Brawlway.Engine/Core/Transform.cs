using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and its ordered children.
/// World values are derived on demand from the parent chain; setting one stores the matching local value.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent { get; private set; }

    /// <summary>
    /// Counts pose changes of watched transforms: those that carry a physics body or static collider, and their
    /// ancestors. While it stands still, nothing the physics world follows has moved, so a query need not look.
    /// </summary>
    internal static long watchedPoseStamp { get; private set; }

    private bool _watched;

    /// <summary>The <see cref="watchedPoseStamp"/> of this transform's own last pose change while watched.</summary>
    private long _poseStamp;

    private static int _drawPass;
    private int _worldPass = -1;
    private Matrix4x4 _worldForPass;

    // A local pose for one drawing pass only (a body between two physics steps). Kept apart from the simulated pose,
    // which drawing must never write: a write, even of the same value, would reach the physics world as a move.
    private int _drawnPass = -1;
    private Vector3 _drawnPosition;
    private Quaternion _drawnRotation;

    public IReadOnlyList<Transform> children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    // ---- Local pose ---------------------------------------------------------------------------

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>Local rotation as Euler degrees, applied Z, then X, then Y.</summary>
    public Vector3 localEulerAngles
    {
        get => MathEx.ToEulerDegrees(_localRotation);
        set
        {
            _localRotation = MathEx.Euler(value);
            Moved();
        }
    }

    // ---- World pose ---------------------------------------------------------------------------

    // Poses feed the fight, so their matrices are worked out by ScalarMath: the same bits on every CPU.
    public Matrix4x4 localMatrix => ScalarMath.ScaleRotateTranslate(_localScale, _localRotation, _localPosition);

    /// <summary>Row-vector convention: a world point is <c>Vector3.Transform(local, localToWorldMatrix)</c>.</summary>
    public Matrix4x4 localToWorldMatrix => parent == null ? localMatrix : ScalarMath.MultiplyAffine(localMatrix, parent.localToWorldMatrix);

    /// <summary>
    /// Starts a drawing pass: until the next one, <see cref="WorldMatrixInPass"/> computes each transform's matrix
    /// once and reuses it. Nothing may move during a pass.
    /// </summary>
    public static int BeginDrawPass() => ++_drawPass;

    /// <summary>
    /// <see cref="localToWorldMatrix"/>, worked out once per drawing pass for this transform and each ancestor, so
    /// that the parts of a figure share their parents' matrices instead of walking the chain each. The same products
    /// in the same order: the result is bit for bit the same, except where a pose was given for the pass with
    /// <see cref="DrawAt"/>, which this transform and everything under it are then drawn from.
    /// </summary>
    public Matrix4x4 WorldMatrixInPass(int pass)
    {
        if (_worldPass != pass)
        {
            var local = _drawnPass == pass
                ? ScalarMath.ScaleRotateTranslate(_localScale, _drawnRotation, _drawnPosition)
                : localMatrix;
            _worldForPass = parent == null ? local : ScalarMath.MultiplyAffine(local, parent.WorldMatrixInPass(pass));
            _worldPass = pass;
        }
        return _worldForPass;
    }

    /// <summary>
    /// Draws this transform in drawing pass <paramref name="pass"/> at another local pose than its own, leaving its
    /// own untouched. Give it before any matrix of the pass is worked out, since children reuse their parent's.
    /// </summary>
    internal void DrawAt(int pass, Vector3 localPosition, Quaternion localRotation)
    {
        if (_worldPass == pass) throw new InvalidOperationException($"'{gameObject.name}' was given its drawn pose after its matrix of the pass was worked out.");
        _drawnPass = pass;
        _drawnPosition = localPosition;
        _drawnRotation = localRotation;
    }

    public Matrix4x4 worldToLocalMatrix => ScalarMath.InvertAffine(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathEx.ToEulerDegrees(rotation);
        set => rotation = MathEx.Euler(value);
    }

    /// <summary>The product of the scales up the chain; exact only without skew.</summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local) => ScalarMath.TransformPoint(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => ScalarMath.TransformPoint(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Moves by <paramref name="offset"/>, in world axes or in this object's own axes.</summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false)
        => position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler degrees about this object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * MathEx.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() > 1e-12f) rotation = MathEx.LookRotation(dir, Vector3.UnitY);
    }

    // ---- Hierarchy ----------------------------------------------------------------------------

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: the scene root) as its last child. With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own child '{newParent!.gameObject.name}'.");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        if (parent == null) gameObject.scene.RemoveRoot(gameObject);
        else parent._children.Remove(this);

        parent = newParent;
        if (newParent == null) gameObject.scene.AddRoot(gameObject);
        else
        {
            newParent._children.Add(this);
            SceneManager.MoveTree(gameObject, newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        // Under a new parent the world pose may have changed, and what the physics world follows must stay watched.
        if (_watched) parent?.Watch();
        Moved();

        Lifecycle.RefreshHierarchy(gameObject);
    }

    private static float Safe(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => parent == null ? gameObject.scene.RootIndex(gameObject) : parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
            return;
        }
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name, or, with a path "a/b", the descendant along it.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.name == childName) return child;
            var found = child.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void ClearParent()
    {
        parent = null;
        Moved();
    }

    /// <summary>The physics world follows this transform: its pose changes, and its ancestors', are counted from now on.</summary>
    internal void Watch()
    {
        // Ancestors of a watched transform are watched already, so the walk stops at the first one.
        for (var t = this; t != null && !t._watched; t = t.parent) t._watched = true;
        watchedPoseStamp++;
    }

    /// <summary>
    /// The <see cref="watchedPoseStamp"/> of the last pose change of this transform or of an ancestor. What the
    /// physics world synced from it after that stamp is still its pose, so a query need not read it again.
    /// </summary>
    internal long lastPoseChange
    {
        get
        {
            long stamp = _poseStamp;
            for (var t = parent; t != null; t = t.parent)
                if (t._poseStamp > stamp) stamp = t._poseStamp;
            return stamp;
        }
    }

    private void Moved()
    {
        if (_watched) _poseStamp = ++watchedPoseStamp;
    }
}
