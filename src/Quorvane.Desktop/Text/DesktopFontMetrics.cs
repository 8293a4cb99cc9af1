using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Desktop.Text;

/// <summary>
/// Text layout metrics from the real font chain, so the engine breaks lines where the
/// drawn glyphs really end. Bold advances include the atlas's faux-bold widening. With no
/// font at all, the engine's approximation stands in (nothing is drawn then anyway).
/// </summary>
public sealed class DesktopFontMetrics : IFontMetrics
{
    private readonly FontChain _chain;
    private readonly ApproximateFontMetrics _approximate = new();
    private readonly Dictionary<int, float> _advanceEm = new();

    public DesktopFontMetrics(FontChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        _chain = chain;
    }

    public float Advance(int codePoint, float fontSize, bool bold)
    {
        if (_chain.IsEmpty)
            return _approximate.Advance(codePoint, fontSize, bold);
        if (!_advanceEm.TryGetValue(codePoint, out var em))
        {
            var glyph = _chain.Resolve(codePoint);
            em = _chain.Fonts[glyph.FontIndex].AdvanceEm(glyph.GlyphIndex);
            _advanceEm.Add(codePoint, em);
        }
        return em * fontSize + (bold ? FauxBold.ExtraAdvance(fontSize) : 0f);
    }

    public float LineHeight(float fontSize) =>
        _chain.IsEmpty ? _approximate.LineHeight(fontSize) : _chain.LineHeightEm * fontSize;

    public float Ascent(float fontSize) =>
        _chain.IsEmpty ? _approximate.Ascent(fontSize) : _chain.AscentEm * fontSize;
}
