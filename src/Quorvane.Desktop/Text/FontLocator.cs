/*
 * Produces font candidates as lazy sequences, so work happens only as far as the caller reads: a
 * caller that stops at the matcher's answer never triggers the folder scan. Both sequences share
 * one FontFolderScan, whose file list is built on first need and then reused, while the matcher is
 * asked again on each enumeration. The platform picks the file names to prefer and, through
 * ForThisMachine, the folders and whether there is a matcher. Nothing is opened or checked for
 * coverage here.
 */
namespace Quorvane.Desktop.Text;

/// <summary>
/// Finds system font candidates for the two links of the fallback chain: a Latin face and a
/// CJK face. Candidates come best first: fontconfig's answer (Linux), then the well-known
/// files of the platform, then other files in the font folders. The caller loads them in
/// order and keeps the first that really covers the script.
/// </summary>
public sealed class FontLocator
{
    internal const string LatinPattern = "sans-serif:lang=en";
    /// <summary>
    /// Asked in this order: the first wants a sans-serif face for the language, the second drops
    /// the family and accepts any style.
    /// </summary>
    internal static readonly string[] CjkPatterns = ["sans-serif:lang=zh-cn", ":lang=zh-cn"];

    private readonly HostPlatform _platform;
    /// <summary>
    /// Null means no system matcher, and candidates then come from the folder scan alone.
    /// </summary>
    private readonly IFontMatcher? _matcher;
    private readonly FontFolderScan _scan;

    public FontLocator(HostPlatform platform, IFontMatcher? matcher, IReadOnlyList<string> folders)
    {
        _platform = platform;
        _matcher = matcher;
        _scan = new FontFolderScan(folders);
    }

    /// <summary>The locator for the machine we run on.</summary>
    public static FontLocator ForThisMachine()
    {
        var platform = HostPlatforms.Current;
        var matcher = platform == HostPlatform.Linux ? new FcMatchFontMatcher() : null;
        return new FontLocator(platform, matcher, DefaultFolders(platform));
    }

    /// <summary>
    /// Folders are listed without checking that they exist, since FontFolderScan skips empty and
    /// missing ones. Their order does not rank the fonts, because the scan sorts the files it found
    /// by full path.
    /// </summary>
    public static IReadOnlyList<string> DefaultFolders(HostPlatform platform)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case HostPlatform.Windows:
                return
                [
                    Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
                    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
                ];
            case HostPlatform.MacOS:
                return
                [
                    "/System/Library/Fonts",
                    "/Library/Fonts",
                    Path.Combine(home, "Library", "Fonts"),
                ];
            default:
                var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var folders = new List<string>
                {
                    "/usr/share/fonts",
                    "/usr/local/share/fonts",
                    Path.Combine(home, ".fonts"),
                    Path.Combine(home, ".local", "share", "fonts"),
                };
                // An unset or empty variable adds nothing. If it points at the home folder's
                // .local/share, the same folder is listed twice, and the scan drops the repeated
                // paths.
                if (!string.IsNullOrEmpty(dataHome))
                    folders.Add(Path.Combine(dataHome, "fonts"));
                return folders;
        }
    }

    public IEnumerable<FontFace> LatinCandidates()
    {
        // A missing matcher and a null answer both fall through to the scan. The matched file may
        // turn up again below, as duplicates are not filtered out.
        if (_matcher?.Match(LatinPattern) is { } matched)
            yield return matched;
        foreach (var face in _scan.Ranked(LatinNames(_platform)))
            yield return face;
    }

    public IEnumerable<FontFace> CjkCandidates()
    {
        if (_matcher != null)
        {
            // Each pattern may add a candidate, so when the first answer turns out not to cover
            // the script, the second is still tried before the scan.
            foreach (var pattern in CjkPatterns)
            {
                if (_matcher.Match(pattern) is { } matched)
                    yield return matched;
            }
        }
        // Scanned candidates carry face index 0, even for a .ttc; another face of a collection can
        // come only from the matcher.
        foreach (var face in _scan.Ranked(CjkNames(_platform)))
            yield return face;
    }

    // File-name fragments, best first. Matched case-insensitively against the file name.
    private static string[] LatinNames(HostPlatform platform) => platform switch
    {
        HostPlatform.Windows => ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf", "calibri.ttf"],
        HostPlatform.MacOS => ["Helvetica.ttc", "HelveticaNeue.ttc", "Arial.ttf", "Geneva.ttf", "LucidaGrande.ttc", "SFNS.ttf"],
        _ => ["DejaVuSans.ttf", "LiberationSans-Regular", "NotoSans-Regular", "Ubuntu-R", "Cantarell-Regular", "FreeSans.", "Arial.ttf"],
    };

    /// <summary>
    /// Order matters where fragments overlap: a file is taken by the first one it contains, so
    /// "Hiragino Sans GB" must stand before "Hiragino Sans" to keep its higher rank. An extension
    /// narrows the match: "msyh.ttc" does not match "msyhbd.ttc", which is left to the unrecognised
    /// files.
    /// </summary>
    private static string[] CjkNames(HostPlatform platform) => platform switch
    {
        HostPlatform.Windows => ["msyh.ttc", "msyh.ttf", "simhei.ttf", "Deng.ttf", "simsun.ttc", "msjh.ttc", "msgothic.ttc"],
        HostPlatform.MacOS => ["PingFang.ttc", "Hiragino Sans GB", "STHeiti Light", "STHeiti Medium", "Hiragino Sans", "Songti.ttc", "Arial Unicode"],
        _ =>
        [
            "wqy-microhei", "wqy-zenhei", "NotoSansCJK-Regular", "NotoSansCJKsc-Regular", "NotoSansSC-Regular",
            "SourceHanSans", "DroidSansFallback", "NotoSerifCJK-Regular", "uming", "ukai",
        ],
    };
}
