using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Position, rotation (degrees around z; the game is 2D) and scale of an object, and its
/// place in the tree. World space composes local scale, then rotation, then translation.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    // Most nodes never have children: they share one empty list, never written, and get their own with the first child.
    private static readonly List<Transform> NoChildren = new(0);

    private List<Transform> _children = NoChildren;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngles;

    // Derived from the values above and the parents'; a change marks the subtree, the next read rebuilds.
    private bool _worldDirty = true;
    private bool _localDirty = true;
    private bool _rotationDirty = true;
    private bool _inverseValid;
    // Moves each time the world placement goes stale, so a reader can tell a settled value from a newer one.
    private uint _worldStamp;
    private float _cos = 1f;
    private float _sin;
    private Matrix3x2 _localMatrix;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _worldToLocal;

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkLocalChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles == value)
                return;
            if (_localEulerAngles.Z != value.Z)
                _rotationDirty = true;
            _localEulerAngles = value;
            MarkLocalChanged();
        }
    }

    public Transform? parent => _parent;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> Children => _children;

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkLocalChanged();
        }
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    /// <summary>Local space of this node; rebuilt only after a change, and the rotation's sine and cosine only after a turn.</summary>
    public Matrix3x2 localMatrix
    {
        get
        {
            if (_localDirty)
            {
                if (_rotationDirty)
                {
                    (_cos, _sin) = CosSin(_localEulerAngles.Z);
                    _rotationDirty = false;
                }
                _localMatrix = FromParts(_localScale, _cos, _sin, localPosition);
                _localDirty = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>Local space of a node: scale, then rotation (degrees around z), then translation.</summary>
    internal static Matrix3x2 Compose(Vector3 scale, float eulerZ, Vector3 position)
    {
        var (cos, sin) = CosSin(eulerZ);
        return FromParts(scale, cos, sin, position);
    }

    // Most nodes are not turned, so they skip the sine and cosine.
    private static (float Cos, float Sin) CosSin(float eulerZ)
    {
        if (eulerZ == 0f)
            return (1f, 0f);
        var r = Matrix3x2.CreateRotation(eulerZ * (MathF.PI / 180f));
        return (r.M11, r.M12);
    }

    // Written out instead of multiplying three matrices; the values equal the product's.
    private static Matrix3x2 FromParts(Vector3 scale, float cos, float sin, Vector3 position) =>
        new(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, position.X, position.Y);

    /// <summary>Maps this object's local space to world (or canvas) space.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = _parent is null ? localMatrix : localMatrix * _parent.localToWorldMatrix;
                _worldDirty = false;
                _inverseValid = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>True while the world placement worked out at <paramref name="stamp"/> (see <see cref="SettleWorld"/>) still holds.</summary>
    internal bool WorldSettledAt(uint stamp) => !_worldDirty && _worldStamp == stamp;

    /// <summary>
    /// Works the world placement out now and returns its stamp. Any later move of this node or a
    /// parent makes it stale and moves the stamp: a stale node's subtree is stale too, so the mark
    /// reaches every settled node below the change.
    /// </summary>
    internal uint SettleWorld()
    {
        _ = localToWorldMatrix;
        return _worldStamp;
    }

    /// <summary>Maps world space back to local space; worked out only when asked, and kept until the next change.</summary>
    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            var forward = localToWorldMatrix;
            if (!_inverseValid)
            {
                _worldToLocal = Matrix3x2.Invert(forward, out var inv) ? inv : Matrix3x2.Identity;
                _inverseValid = true;
            }
            return _worldToLocal;
        }
    }

    /// <summary>This node's own placement changed: its local matrix and the world matrices of its subtree are stale.</summary>
    protected void MarkLocalChanged()
    {
        _localDirty = true;
        MarkWorldChanged();
    }

    /// <summary>
    /// The world placement of this subtree is stale. A node that is already stale has its whole
    /// subtree stale too (a child is rebuilt only through its parent), so the walk stops there.
    /// </summary>
    protected void MarkWorldChanged()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        _worldStamp++;
        _inverseValid = false;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkWorldChanged();
    }

    /// <summary>
    /// Something every child lays out against changed (a rect's size): each child's local
    /// placement is stale, and with it the subtree below.
    /// </summary>
    protected void MarkChildrenLocalChanged()
    {
        for (var i = 0; i < _children.Count; i++)
            _children[i].OnParentLayoutChanged();
    }

    /// <summary>The parent's layout changed; a plain transform does not lay out against it, a rect does.</summary>
    protected virtual void OnParentLayoutChanged()
    {
    }

    public Vector3 position
    {
        get
        {
            // A rect transform works its local position out from the parents' rects: once is enough.
            var local = localPosition;
            if (_parent is null)
                return local;
            var w = Vector2.Transform(new Vector2(local.X, local.Y), _parent.localToWorldMatrix);
            return new Vector3(w, local.Z);
        }
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }
            var l = Vector2.Transform(new Vector2(value.X, value.Y), _parent.worldToLocalMatrix);
            localPosition = new Vector3(l, value.Z);
        }
    }

    /// <summary>World rotation around z in degrees.</summary>
    public float eulerZ
    {
        get
        {
            var z = localEulerAngles.Z;
            for (var t = _parent; t is not null; t = t._parent)
                z += t.localEulerAngles.Z;
            return z;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var t = _parent; t is not null; t = t._parent)
                s *= t.localScale;
            return s;
        }
    }

    /// <summary>World direction of the local x axis.</summary>
    public Vector2 right
    {
        get
        {
            var a = eulerZ * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>World direction of the local y axis.</summary>
    public Vector2 up
    {
        get
        {
            var a = eulerZ * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent)
            return;
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (t == this)
                throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        Vector3 worldPos = default;
        if (worldPositionStays)
            worldPos = position;
        var runtime = EngineRuntime.Current;
        var formerScene = gameObject.scene;
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            runtime.Scenes.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent.OwnChildren().Add(this);
            gameObject.RootScene = null;
        }
        else
        {
            runtime.Scenes.AdoptNewRoot(gameObject, formerScene);
        }
        MarkParentChanged();
        if (worldPositionStays)
            position = worldPos;
        OnParentChanged();
        runtime.Lifecycle.RefreshActive(gameObject);
    }

    protected virtual void OnParentChanged()
    {
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
            return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        HierarchyVersion.Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash path of names ("Obj/Reward/Text"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Transform? next = null;
                foreach (var child in current._children)
                {
                    if (part.SequenceEqual(child.gameObject.name))
                    {
                        next = child;
                        break;
                    }
                }
                if (next is null)
                    return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    private List<Transform> OwnChildren()
    {
        if (ReferenceEquals(_children, NoChildren))
            _children = new List<Transform>(2);
        return _children;
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkParentChanged();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _parent = null;
        _children = _children.Count == 0 ? NoChildren : new List<Transform>(_children.Count);
        MarkParentChanged();
    }

    internal void AddChildForClone(Transform child)
    {
        child._parent = this;
        OwnChildren().Add(child);
        child.MarkParentChanged();
    }

    // A new parent: the world placement is stale, and a rect lays out against a new parent rect.
    private void MarkParentChanged()
    {
        HierarchyVersion.Changed();
        MarkLocalChanged();
        OnParentLayoutChanged();
    }
}
