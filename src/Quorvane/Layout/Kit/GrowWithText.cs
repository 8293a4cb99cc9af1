using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Layout.Kit;

/// <summary>
/// Lets a control that holds text (a button, a choice, a tab) grow with the player's text size, so a
/// larger caption gets a larger face, but only into room it has: it stays inside its parent and keeps
/// clear of its neighbours, sharing a gap with a neighbour that grows too. A group with no size of its
/// own (a row of buttons, a tab strip) lends its children the room the group has in its own parent.
/// </summary>
public sealed class GrowWithText : Behaviour
{
    /// <summary>The size the layout gave the control, the one it keeps at 100 %.</summary>
    public Vector2 baseSize;

    /// <summary>
    /// The widest the control may become, for one whose parent is wider than the frame it shows in
    /// (a page stretched over the screen); 0 leaves it to the parent.
    /// </summary>
    public float widest;

    private float _applied = 1f;
    private Vector2 _room;
    private bool _grown;

    public override void Update()
    {
        var scale = MathF.Max(1f, EngineRuntime.Current.TextScale);
        var rt = (RectTransform)transform;
        var room = rt.parent is RectTransform parent ? parent.rect.size : Vector2.Zero;
        // Only a change of text size, or of the parent it grows in, does any work; every other frame is this comparison.
        if (scale == _applied && room == _room)
            return;
        _applied = scale;
        _room = room;
        // At 100 % the control is left as its layout and its panel set it, unless it grew before.
        if (scale == 1f)
        {
            if (_grown)
                rt.sizeDelta = baseSize;
            _grown = false;
            return;
        }
        _grown = true;
        var sides = RoomOf(rt, BaseRect(rt), scale - 1f);
        var pivot = rt.pivot;
        var want = baseSize * (scale - 1f);
        var grow = new Vector2(
            MathF.Min(widest > 0f ? MathF.Max(0f, widest - baseSize.X) : want.X,
                MathF.Min(want.X, MathF.Min(Reach(sides.X, pivot.X), Reach(sides.Z, 1f - pivot.X)))),
            MathF.Min(want.Y, MathF.Min(Reach(sides.Y, pivot.Y), Reach(sides.W, 1f - pivot.Y))));
        rt.sizeDelta = baseSize + grow;
    }

    // How much wider a side that may move out by `room` lets the whole control become.
    private static float Reach(float room, float share) => share <= 0f ? float.MaxValue : MathF.Max(0f, room) / share;

    // Where a control sits in its parent's space at the size its layout gave it.
    private static Rect BaseRect(RectTransform t)
    {
        var size = t.GetComponent<GrowWithText>() is { } g ? g.baseSize : t.rect.size;
        var p = t.localPosition;
        // A group with no size of its own stands where its children are.
        if ((size.X <= 0f || size.Y <= 0f) && t.childCount > 0 && ChildrenOf(t) is { width: > 0f } group)
            return new Rect(group.x + p.X, group.y + p.Y, group.width, group.height);
        return new Rect(p.X - t.pivot.X * size.X, p.Y - t.pivot.Y * size.Y, size.X, size.Y);
    }

    // How far each side of `b` (left, bottom, right, top, in the parent's space of `node`) may move out.
    private static Vector4 RoomOf(RectTransform node, Rect b, float spread)
    {
        if (node.parent is not RectTransform parent)
            return Vector4.Zero;
        var pr = parent.rect;
        Vector4 room;
        if (pr.width > 0f && pr.height > 0f)
            room = new Vector4(b.xMin - pr.xMin, b.yMin - pr.yMin, pr.xMax - b.xMax, pr.yMax - b.yMax);
        else if (ChildrenOf(parent) is { width: > 0f } group)
        {
            var at = parent.localPosition;
            var outer = RoomOf(parent, new Rect(group.x + at.X, group.y + at.Y, group.width, group.height), spread);
            room = outer + new Vector4(b.xMin - group.xMin, b.yMin - group.yMin, group.xMax - b.xMax, group.yMax - b.yMax);
        }
        else
            return Vector4.Zero;
        room = Vector4.Max(room, Vector4.Zero);
        // A neighbour counts where the control, grown, could reach it.
        var reachX = b.width * spread;
        var reachY = b.height * spread;
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) is not RectTransform other || ReferenceEquals(other, node))
                continue;
            var o = BaseRect(other);
            // Faces and backgrounds under the control are not neighbours.
            if (o.width <= 0f || o.height <= 0f || Overlap(b, o))
                continue;
            var share = other.GetComponent<GrowWithText>() is null ? 1f : 0.5f;
            if (o.yMax > b.yMin - reachY && o.yMin < b.yMax + reachY)
            {
                if (o.xMin >= b.xMax)
                    room.Z = MathF.Min(room.Z, (o.xMin - b.xMax) * share);
                else if (o.xMax <= b.xMin)
                    room.X = MathF.Min(room.X, (b.xMin - o.xMax) * share);
            }
            if (o.xMax > b.xMin - reachX && o.xMin < b.xMax + reachX)
            {
                if (o.yMin >= b.yMax)
                    room.W = MathF.Min(room.W, (o.yMin - b.yMax) * share);
                else if (o.yMax <= b.yMin)
                    room.Y = MathF.Min(room.Y, (b.yMin - o.yMax) * share);
            }
        }
        return room;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    // What the children of a group with no size together cover, in the group's space, at their layout sizes.
    private static Rect ChildrenOf(RectTransform group)
    {
        var any = false;
        float x0 = 0f, y0 = 0f, x1 = 0f, y1 = 0f;
        for (var i = 0; i < group.childCount; i++)
        {
            if (group.GetChild(i) is not RectTransform child)
                continue;
            var r = BaseRect(child);
            if (r.width <= 0f || r.height <= 0f)
                continue;
            x0 = any ? MathF.Min(x0, r.xMin) : r.xMin;
            y0 = any ? MathF.Min(y0, r.yMin) : r.yMin;
            x1 = any ? MathF.Max(x1, r.xMax) : r.xMax;
            y1 = any ? MathF.Max(y1, r.yMax) : r.yMax;
            any = true;
        }
        return any ? Rect.MinMax(x0, y0, x1, y1) : default;
    }
}
