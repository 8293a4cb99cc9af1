namespace Quorvane.Engine.Objects;

/// <summary>
/// The world position of a transform that a reader asks for every frame, worked out again only
/// after the transform or one of its parents moved, or when another transform is asked for.
/// </summary>
public struct CachedPosition
{
    private Transform? _of;
    private uint _stamp;
    private Vector3 _value;

    public Vector3 Of(Transform t)
    {
        if (!ReferenceEquals(t, _of) || !t.WorldSettledAt(_stamp))
        {
            _value = t.position;
            _stamp = t.SettleWorld();
            _of = t;
        }
        return _value;
    }
}
