namespace Quorvane.Desktop.Text;

/// <summary>
/// Packs rectangles into one square page in rows ("shelves"). Glyphs of one size have
/// nearly the same height, so shelves waste little and packing stays O(shelves).
/// A one-pixel gutter keeps neighbours from bleeding into each other under filtering.
/// </summary>
public sealed class ShelfPacker
{
    public const int Gutter = 1;

    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY = Gutter;

    public ShelfPacker(int size)
    {
        if (size <= 2 * Gutter)
            throw new ArgumentOutOfRangeException(nameof(size), size, "a page needs room for more than its gutter");
        Size = size;
    }

    public int Size { get; }

    /// <summary>True when a rectangle of this size could fit even on an empty page.</summary>
    public bool CouldEverFit(int width, int height) =>
        width + 2 * Gutter <= Size && height + 2 * Gutter <= Size;

    /// <summary>Finds room for a width x height rectangle, or returns false when the page is full.</summary>
    public bool TryPack(int width, int height, out PixelRect placed)
    {
        placed = default;
        if (width <= 0 || height <= 0 || !CouldEverFit(width, height))
            return false;

        // A snug shelf first (wasting at most about a third of its height), then a new
        // shelf, and only when the page has no height left, any shelf tall enough.
        var best = TightestShelf(width, height, snugOnly: true);
        if (best == null && _nextShelfY + height + Gutter <= Size)
        {
            best = new Shelf(_nextShelfY, height);
            _shelves.Add(best);
            _nextShelfY += height + Gutter;
        }
        best ??= TightestShelf(width, height, snugOnly: false);
        if (best == null)
            return false;

        placed = new PixelRect(best.NextX, best.Y, width, height);
        best.NextX += width + Gutter;
        return true;
    }

    private Shelf? TightestShelf(int width, int height, bool snugOnly)
    {
        Shelf? best = null;
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < height || shelf.NextX + width + Gutter > Size)
                continue;
            if (snugOnly && shelf.Height > height + height / 3 + 2)
                continue;
            if (best == null || shelf.Height < best.Height)
                best = shelf;
        }
        return best;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int NextX { get; set; } = Gutter;
    }
}
