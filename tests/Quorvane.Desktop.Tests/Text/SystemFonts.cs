using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

/// <summary>
/// Real font files found on this machine the way the game finds them. Tests that need one
/// skip with a reason when the machine has none (CI installs a CJK font).
/// </summary>
internal static class SystemFonts
{
    private static readonly Lazy<FontFace?> LatinFace = new(() => FirstCovering(FontLocator.ForThisMachine().LatinCandidates(), FontChain.LatinSample, cjkToo: false));
    private static readonly Lazy<FontFace?> CjkFace = new(() => FirstCovering(FontLocator.ForThisMachine().CjkCandidates(), FontChain.CjkSample, cjkToo: true));

    /// <summary>A face with Latin letters and no CJK (so fallback to a second face is observable).</summary>
    public static FontFace? Latin => LatinFace.Value;

    /// <summary>A face with CJK ideographs.</summary>
    public static FontFace? Cjk => CjkFace.Value;

    public static TrueTypeFont LoadLatin() => Load(Latin);

    public static TrueTypeFont LoadCjk() => Load(Cjk);

    private static TrueTypeFont Load(FontFace? face) =>
        TrueTypeFont.Load(face ?? throw new InvalidOperationException("no such font here"), out var problem)
        ?? throw new InvalidOperationException(problem);

    private static FontFace? FirstCovering(IEnumerable<FontFace> candidates, string sample, bool cjkToo)
    {
        foreach (var face in candidates)
        {
            using var font = TrueTypeFont.Load(face, out _);
            if (font != null && font.Covers(sample) && (cjkToo || !font.Covers(FontChain.CjkSample)))
                return face;
        }
        return null;
    }
}
