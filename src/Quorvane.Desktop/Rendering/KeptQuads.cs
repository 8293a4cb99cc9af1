using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The quads one canvas graphic was last drawn with (<see cref="Graphic.rendererState"/>), in runs of
/// one texture, and the key they were drawn from. While the graphic's next entry has the same key and
/// layout, the renderer appends these instead of working the quads out again; the recording comes out
/// byte for byte as a fresh drawing would leave it.
/// </summary>
internal sealed class KeptQuads
{
    // Room for a whole nine-slice or ring and a short label from the start: most graphics never grow.
    private const int LeastQuads = NineSliceLayout.MaxPieces;

    private BatchVertex[] _corners = [];
    private (uint Texture, int Quads)[] _runs = new (uint, int)[2];
    private int _quads;
    private int _runCount;
    private CanvasEntryKey _key;
    private TextLayout? _layout;
    private bool _valid;

    public KeptQuads(UiPainter painter, Graphic owner)
    {
        Painter = painter;
        Owner = owner;
    }

    /// <summary>Who drew them, for whom: a copied graphic's state, or another painter's, is not used.</summary>
    public UiPainter Painter { get; }

    public Graphic Owner { get; }

    public bool Matches(in CanvasEntryKey key, TextLayout? layout) => _valid && ReferenceEquals(layout, _layout) && key.SameAs(_key);

    /// <summary>Forgets what is kept (the graphic's quads could not be kept this time).</summary>
    public void Forget()
    {
        _valid = false;
        _layout = null;
    }

    /// <summary>
    /// Keeps the quads the entry drew, from <paramref name="firstQuad"/> to the end of the recording, whose
    /// steps before the entry were <paramref name="firstStep"/>. Only draws may lie among them: a clip or a
    /// blend inside an entry is not the entry's alone, and such quads are not kept.
    /// </summary>
    public void Keep(in CanvasEntryKey key, TextLayout? layout, FrameRecording recording, int firstQuad, int firstStep)
    {
        _valid = false;
        var steps = recording.Steps;
        var quads = recording.QuadCount - firstQuad;
        var runs = 0;
        if (quads > 0)
        {
            // The first quad starts a draw of its own, or goes on with the one before the entry.
            var opensRun = firstStep < steps.Length && steps[firstStep].Start == firstQuad;
            var before = opensRun ? firstStep : firstStep - 1;
            if (before < 0)
                return;
            for (var s = before; s < steps.Length; s++)
            {
                if (steps[s].Kind != FrameStepKind.Draw)
                    return;
                var start = Math.Max(firstQuad, steps[s].Start);
                var end = recording.EndOfStep(s);
                if (end <= start)
                    continue;
                if (runs == _runs.Length)
                    Array.Resize(ref _runs, 2 * _runs.Length);
                _runs[runs++] = (steps[s].Value, end - start);
            }
            if (_corners.Length < 4 * quads)
                _corners = new BatchVertex[Math.Max(4 * Math.Max(quads, LeastQuads), 2 * _corners.Length)];
            recording.Corners[(4 * firstQuad)..].CopyTo(_corners);
        }
        _quads = quads;
        _runCount = runs;
        _key = key;
        _layout = layout;
        _valid = true;
    }

    /// <summary>Appends the kept quads to the recording, texture by texture.</summary>
    public void Replay(FrameRecording recording)
    {
        var from = 0;
        for (var r = 0; r < _runCount; r++)
        {
            var (texture, quads) = _runs[r];
            var at = recording.ReserveRun(texture, quads);
            _corners.AsSpan(4 * from, 4 * quads).CopyTo(recording.CornerArray.AsSpan(at));
            from += quads;
        }
    }
}
