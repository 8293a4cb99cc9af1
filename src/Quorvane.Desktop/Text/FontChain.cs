using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Text;

/// <summary>
/// The ordered fallback chain of faces: a code point is drawn by the first face that has it.
/// Usually the setting's font (when given), a CJK face, then a Latin face. The CJK face comes
/// first so digits and Latin letters come from its own glyphs and sit on the Chinese text's
/// baseline and weight; the Latin face only fills in what the CJK face lacks.
/// </summary>
public sealed class FontChain : IDisposable
{
    // A face counts for a script only when it has all of these.
    internal const string LatinSample = "Aa0";
    internal const string CjkSample = "中光能探";

    private readonly TrueTypeFont[] _fonts;
    private readonly Dictionary<int, ResolvedGlyph> _resolved = new();

    public FontChain(IReadOnlyList<TrueTypeFont> fonts)
    {
        _fonts = [.. fonts];
        foreach (var font in _fonts)
            HasCjk |= font.Covers(CjkSample);

        // One baseline for mixed lines: the line box must hold the tallest and the deepest
        // face, so Latin and CJK glyphs sit on the same baseline without clipping.
        float ascent = 0f, descent = 0f;
        foreach (var font in _fonts)
        {
            ascent = Math.Max(ascent, font.AscentEm);
            descent = Math.Max(descent, font.DescentEm);
        }
        var gap = _fonts.Length > 0 ? Math.Max(0f, _fonts[0].LineGapEm) : 0f;
        AscentEm = ascent;
        LineHeightEm = ascent + descent + gap;
    }

    public static FontChain Empty { get; } = new([]);

    public IReadOnlyList<TrueTypeFont> Fonts => _fonts;

    public bool HasCjk { get; }

    public bool IsEmpty => _fonts.Length == 0;

    public float AscentEm { get; }

    public float LineHeightEm { get; }

    /// <summary>The chain for this machine: the setting's face first (when given), then system fonts.</summary>
    public static FontChain LoadForThisMachine(FontFace? setting) => Load(setting, FontLocator.ForThisMachine());

    /// <summary>
    /// Builds the chain: the setting's face first, then the first system candidate that covers
    /// CJK (unless the chain already does), then the first that covers Latin, as the face of
    /// last resort for what the faces before it lack (unless the chain already covers Latin with
    /// the setting alone). A chain without CJK, or with nothing at all, is still returned and said
    /// once in the log.
    /// </summary>
    public static FontChain Load(FontFace? setting, FontLocator locator)
    {
        var fonts = new List<TrueTypeFont>();
        if (setting != null)
        {
            var chosen = TrueTypeFont.Load(setting, out var problem);
            if (chosen != null)
                fonts.Add(chosen);
            else
                Log.Warn($"fonts: the font setting cannot be used ({problem}); looking for system fonts");
        }

        var settingCoversLatin = AnyCovers(fonts, LatinSample);
        if (!AnyCovers(fonts, CjkSample))
            AddFirstCovering(fonts, locator.CjkCandidates(), CjkSample);
        if (!settingCoversLatin)
            AddFirstCovering(fonts, locator.LatinCandidates(), LatinSample);

        var chain = new FontChain(fonts);
        if (chain.IsEmpty)
            Log.Warn("fonts: no usable font found; text is laid out with approximate metrics and not drawn");
        else if (!chain.HasCjk)
            Log.Warn($"fonts: no CJK font found (using {chain._fonts[0].Face}); Chinese text will show as boxes");
        else
            Log.Info($"fonts: {string.Join(" -> ", chain._fonts.Select(f => f.Face.ToString()))}");
        return chain;
    }

    /// <summary>The first face that has the code point; the first face's box when none has it.</summary>
    public ResolvedGlyph Resolve(int codePoint)
    {
        if (_fonts.Length == 0)
            return ResolvedGlyph.None;
        if (_resolved.TryGetValue(codePoint, out var known))
            return known;
        var resolved = new ResolvedGlyph(0, 0);
        for (var i = 0; i < _fonts.Length; i++)
        {
            var glyph = _fonts[i].FindGlyph(codePoint);
            if (glyph != 0)
            {
                resolved = new ResolvedGlyph(i, glyph);
                break;
            }
        }
        _resolved[codePoint] = resolved;
        return resolved;
    }

    public void Dispose()
    {
        foreach (var font in _fonts)
            font.Dispose();
    }

    private static bool AnyCovers(List<TrueTypeFont> fonts, string sample)
    {
        foreach (var font in fonts)
        {
            if (font.Covers(sample))
                return true;
        }
        return false;
    }

    private static void AddFirstCovering(List<TrueTypeFont> fonts, IEnumerable<FontFace> candidates, string sample)
    {
        var tried = new HashSet<FontFace>();
        foreach (var font in fonts)
            tried.Add(font.Face);
        foreach (var candidate in candidates)
        {
            if (!tried.Add(candidate))
                continue;
            // A candidate that fails to load is simply passed over; the outcome is logged once.
            var font = TrueTypeFont.Load(candidate, out _);
            if (font == null)
                continue;
            if (font.Covers(sample))
            {
                fonts.Add(font);
                return;
            }
            font.Dispose();
        }
    }
}
