using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// What the canvas draws this frame, back to front. Filled by <see cref="UiScene.Collect"/>;
/// the storage is reused, so reading it allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawEntry[] _entries = new UiDrawEntry[64];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawEntry> entries => _entries.AsSpan(0, Count);

    public ref readonly UiDrawEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref _entries[index];
        }
    }

    internal void Clear()
    {
        // Drop references so destroyed graphics are not kept alive by last frame's list.
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    internal ref UiDrawEntry Begin(Graphic source, UiDrawKind kind, in UiPlacement placement, float groupAlpha, Rect clip, bool clipped)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[Count++];
        var m = placement.localToCanvas;
        var r = placement.rect;
        e.kind = kind;
        e.source = source;
        e.localRect = r;
        e.localToCanvas = m;
        e.corners = new Quad(
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m),
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
        var c = source.color;
        var t = source.tint;
        e.color = new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a * groupAlpha);
        e.clip = clip;
        e.clipped = clipped;
        return ref e;
    }
}
