using Quorvane.Engine.UI.Text;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// A text layout's inked glyphs placed along its runs for one pixel scale, kept with the layout
/// (<see cref="TextLayout.rendererState"/>) and placed again only when the layout is rebuilt
/// (its text, size, style or rect changed), the scale changes, or another painter draws it.
/// A label that stays as it is looks up no glyph, advance or font again from frame to frame.
/// </summary>
internal sealed class PlacedText
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private int[] _runEnds = new int[4];
    private object? _placedBy;
    private int _revision;
    private float _pixelScale;

    public int GlyphCount { get; private set; }

    public int RunCount { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    /// <summary>The glyphs of run <paramref name="run"/> (the layout's run of that index).</summary>
    public ReadOnlySpan<PlacedGlyph> RunGlyphs(int run)
    {
        var start = run == 0 ? 0 : _runEnds[run - 1];
        return _glyphs.AsSpan(start, _runEnds[run] - start);
    }

    /// <summary>Whether this still holds what <paramref name="painter"/> placed for the layout's current build at this scale.</summary>
    public bool IsCurrent(object painter, TextLayout layout, float pixelScale) =>
        ReferenceEquals(_placedBy, painter) && _revision == layout.revision && _pixelScale == pixelScale && RunCount == layout.runCount;

    /// <summary>Starts placing anew for the layout's current build; <see cref="Add"/> and <see cref="EndRun"/> follow.</summary>
    public void Begin(object painter, TextLayout layout, float pixelScale)
    {
        _placedBy = painter;
        _revision = layout.revision;
        _pixelScale = pixelScale;
        GlyphCount = 0;
        RunCount = 0;
        if (_runEnds.Length < layout.runCount)
            _runEnds = new int[Math.Max(layout.runCount, 2 * _runEnds.Length)];
    }

    public void Add(in PlacedGlyph glyph)
    {
        if (GlyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, 2 * _glyphs.Length);
        _glyphs[GlyphCount++] = glyph;
    }

    public void EndRun() => _runEnds[RunCount++] = GlyphCount;
}
