using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Position, rotation (degrees around z; the game is 2D) and scale of an object, and its
/// place in the tree. World space composes local scale, then rotation, then translation.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    private List<Transform> _children = new(2);
    private Vector3 _localPosition;

    public Vector3 localScale = Vector3.One;
    public Vector3 localEulerAngles;

    public Transform? parent => _parent;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> Children => _children;

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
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

    public Matrix3x2 localMatrix => Compose(localScale, localEulerAngles.Z, localPosition);

    /// <summary>Local space of a node: scale, then rotation (degrees around z), then translation.</summary>
    /// <remarks>
    /// Written out instead of multiplying three matrices, and most nodes are not turned, so
    /// they skip the sine and cosine; the values equal the product's.
    /// </remarks>
    internal static Matrix3x2 Compose(Vector3 scale, float eulerZ, Vector3 position)
    {
        float cos = 1f, sin = 0f;
        if (eulerZ != 0f)
        {
            var r = Matrix3x2.CreateRotation(eulerZ * (MathF.PI / 180f));
            cos = r.M11;
            sin = r.M12;
        }
        return new Matrix3x2(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, position.X, position.Y);
    }

    /// <summary>Maps this object's local space to world (or canvas) space.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = localMatrix;
            for (var t = _parent; t is not null; t = t._parent)
                m *= t.localMatrix;
            return m;
        }
    }

    public Matrix3x2 worldToLocalMatrix => Matrix3x2.Invert(localToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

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
            newParent._children.Add(this);
            gameObject.RootScene = null;
        }
        else
        {
            runtime.Scenes.AdoptNewRoot(gameObject, formerScene);
        }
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

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _parent = null;
        _children = new List<Transform>(_children.Count);
    }

    internal void AddChildForClone(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }
}
