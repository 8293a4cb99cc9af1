using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Which parts of the window a frame paints differently from the frame drawn before it. The window
/// is cut into tiles; each tile keeps a hash of every quad that reaches it (corners, texture, blend
/// mode, clip), in drawing order, so a tile whose hash is the same as last time is painted exactly
/// as it was. The changed tiles come out as a few bands across the window, each a rect; a frame of
/// another size or over changed art is changed everywhere. The arrays are kept between frames.
/// </summary>
internal sealed class DamageGrid
{
    public const int Tile = 32;

    // Tile rows per band at least: each band is one more pass over the recording, so they stay few.
    private const int MinBandRows = 4;
    private const int MaxBands = 8;
    private const int RunsPerBand = 3;
    // Clean tiles between two changed runs of a band at least, for them to be painted apart.
    private const int Gap = 3;
    private const ulong Prime = 0x100000001B3UL;

    private ulong[] _drawn = [];
    private ulong[] _next = [];
    private readonly ClipBox[] _rects = new ClipBox[MaxBands * RunsPerBand];
    private bool[] _changedColumns = [];
    private ClipBox[] _bounds = new ClipBox[1024];
    private int _boundCount;
    private int _rectCount;
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;
    private long _revision = -1;
    private bool _valid;

    /// <summary>Each quad's reach in the window as of the last <see cref="Measure"/> (empty for one that reaches nothing).</summary>
    public ReadOnlySpan<ClipBox> QuadBounds => _bounds.AsSpan(0, _boundCount);

    /// <summary>The rects of the last <see cref="Measure"/>, top to bottom.</summary>
    public ReadOnlySpan<ClipBox> Changed => _rects.AsSpan(0, _rectCount);

    /// <summary>Forgets what was drawn: the next frame is changed everywhere.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Hashes the recording's tiles and finds where they differ from the frame last drawn.</summary>
    public void Measure(FrameRecording recording, int width, int height)
    {
        var whole = !_valid || width != _width || height != _height || recording.TexturesReplaced != _revision;
        if (width != _width || height != _height)
            Resize(width, height);
        Array.Clear(_next);
        if (_bounds.Length < recording.QuadCount)
            _bounds = new ClipBox[Math.Max(recording.QuadCount, 2 * _bounds.Length)];
        _boundCount = recording.QuadCount;
        Hash(recording);
        _rectCount = 0;
        if (whole)
            _rects[_rectCount++] = new ClipBox(0f, 0f, width, height);
        else
            CollectBands();
        _revision = recording.TexturesReplaced;
    }

    /// <summary>The measured frame is now the one drawn.</summary>
    public void Drawn()
    {
        (_drawn, _next) = (_next, _drawn);
        _valid = true;
    }

    private void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        _drawn = new ulong[_columns * _rows];
        _changedColumns = new bool[_columns];
        _next = new ulong[_columns * _rows];
        _valid = false;
    }

    private void Hash(FrameRecording recording)
    {
        var window = new ClipBox(0f, 0f, _width, _height);
        var clip = window;
        ulong blend = 0;
        var steps = recording.Steps;
        var corners = recording.Corners;
        for (var s = 0; s < steps.Length; s++)
        {
            ref readonly var step = ref steps[s];
            if (step.Kind != FrameStepKind.Draw)
            {
                clip = ClipBox.After(step, window, clip);
                blend = step.Kind == FrameStepKind.Blend ? step.Value : blend;
                continue;
            }
            // Only what is in force counts, not how it came to be: a burst that starts or ends
            // somewhere else does not change the tiles of the quads after it.
            var seed = Mix(Mix(blend, step.Value), (ulong)BitConverter.SingleToUInt32Bits(clip.Left) << 32 | BitConverter.SingleToUInt32Bits(clip.Top));
            seed = Mix(seed, (ulong)BitConverter.SingleToUInt32Bits(clip.Right) << 32 | BitConverter.SingleToUInt32Bits(clip.Bottom));
            var end = recording.EndOfStep(s);
            for (var q = step.Start; q < end; q++)
                _bounds[q] = AddQuad(corners.Slice(4 * q, 4), seed, clip);
        }
    }

    private ClipBox AddQuad(ReadOnlySpan<BatchVertex> quad, ulong seed, in ClipBox clip)
    {
        var a = quad[0].Position;
        var b = quad[1].Position;
        var c = quad[2].Position;
        var d = quad[3].Position;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A pixel is reached when its centre is inside: a pixel of slack each way keeps this on the safe side.
        var x0 = MathF.Max(clip.Left, min.X - 1f);
        var y0 = MathF.Max(clip.Top, min.Y - 1f);
        var x1 = MathF.Min(clip.Right, max.X + 1f);
        var y1 = MathF.Min(clip.Bottom, max.Y + 1f);
        if (!(x0 < x1 && y0 < y1))
            return default;
        var h = seed;
        foreach (var word in MemoryMarshal.Cast<BatchVertex, ulong>(quad))
            h = Mix(h, word);
        var c0 = (int)(x0 / Tile);
        var r0 = (int)(y0 / Tile);
        var c1 = Math.Min(_columns - 1, (int)(x1 / Tile));
        var r1 = Math.Min(_rows - 1, (int)(y1 / Tile));
        for (var r = r0; r <= r1; r++)
        {
            var row = _next.AsSpan(r * _columns, _columns);
            for (var col = c0; col <= c1; col++)
                row[col] = Mix(row[col], h);
        }
        return new ClipBox(x0, y0, x1, y1);
    }

    private static ulong Mix(ulong h, ulong value) => (BitOperations.RotateLeft(h, 23) ^ value) * Prime + 0x9E3779B97F4A7C15UL;

    // Per band of tile rows, a rect for each run of changed columns; runs closer than a gap apart join.
    private void CollectBands()
    {
        var bandRows = Math.Max(MinBandRows, (_rows + MaxBands - 1) / MaxBands);
        for (var top = 0; top < _rows; top += bandRows)
        {
            var bottom = Math.Min(_rows, top + bandRows);
            var firstRow = bottom;
            var lastRow = -1;
            var columns = _changedColumns.AsSpan(0, _columns);
            columns.Clear();
            for (var r = top; r < bottom; r++)
            {
                var drawn = _drawn.AsSpan(r * _columns, _columns);
                var next = _next.AsSpan(r * _columns, _columns);
                if (drawn.SequenceEqual(next))
                    continue;
                firstRow = Math.Min(firstRow, r);
                lastRow = r;
                for (var col = 0; col < _columns; col++)
                    columns[col] |= drawn[col] != next[col];
            }
            if (lastRow < 0)
                continue;
            var runs = 0;
            var col0 = -1;
            var lastChanged = -1;
            for (var col = 0; col <= _columns; col++)
            {
                var changed = col < _columns && columns[col];
                if (changed)
                {
                    if (col0 < 0)
                        col0 = col;
                    lastChanged = col;
                    continue;
                }
                // A run ends at a wide enough gap (or the window's edge); the band's last run takes what is left.
                if (col0 < 0 || (col < _columns && col - lastChanged <= Gap) || (col < _columns && runs == RunsPerBand - 1))
                    continue;
                Add(new ClipBox(col0 * Tile, firstRow * Tile, Math.Min(_width, (lastChanged + 1) * Tile), Math.Min(_height, (lastRow + 1) * Tile)));
                runs++;
                col0 = -1;
            }
        }
    }

    private void Add(in ClipBox box)
    {
        // A rect that starts where one above ends, over the same columns, joins it.
        for (var i = _rectCount - 1; i >= 0; i--)
        {
            var above = _rects[i];
            if (above.Bottom == box.Top && above.Left == box.Left && above.Right == box.Right)
            {
                _rects[i] = above with { Bottom = box.Bottom };
                return;
            }
        }
        _rects[_rectCount++] = box;
    }
}
