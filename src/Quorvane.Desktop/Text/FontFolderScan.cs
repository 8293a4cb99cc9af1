namespace Quorvane.Desktop.Text;

/// <summary>
/// Lists the font files under a set of folders (once, lazily) and orders them by how likely
/// each is to be the face we want, judged by its file name only. Whether a file really covers
/// the script is checked later, when it loads.
/// </summary>
public sealed class FontFolderScan
{
    // Reading every font on a crowded machine would stall start-up; past this many
    // unrecognised files we stop guessing.
    private const int MaxUnrecognisedFiles = 64;

    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    private static readonly string[] StyleWords =
        ["bold", "italic", "oblique", "light", "thin", "black", "heavy", "medium", "semi", "condensed", "narrow", "mono", "serif", "math", "emoji", "symbol"];

    private readonly IReadOnlyList<string> _folders;
    private List<string>? _files;

    public FontFolderScan(IReadOnlyList<string> folders) => _folders = folders;

    public IReadOnlyList<string> Files => _files ??= Enumerate(_folders);

    /// <summary>
    /// Files whose name contains one of <paramref name="preferred"/> (earlier entries first),
    /// then a bounded number of other plain-looking files.
    /// </summary>
    public IEnumerable<FontFace> Ranked(IReadOnlyList<string> preferred)
    {
        var files = Files;
        var taken = new bool[files.Count];
        foreach (var name in preferred)
        {
            for (var i = 0; i < files.Count; i++)
            {
                if (taken[i] || !NameOf(files[i]).Contains(name, StringComparison.OrdinalIgnoreCase))
                    continue;
                taken[i] = true;
                yield return new FontFace(files[i]);
            }
        }

        var rest = new List<string>();
        for (var i = 0; i < files.Count; i++)
        {
            if (!taken[i])
                rest.Add(files[i]);
        }
        rest.Sort(static (a, b) =>
        {
            var byStyle = StylePenalty(a).CompareTo(StylePenalty(b));
            return byStyle != 0 ? byStyle : string.CompareOrdinal(a, b);
        });
        var count = Math.Min(rest.Count, MaxUnrecognisedFiles);
        for (var i = 0; i < count; i++)
            yield return new FontFace(rest[i]);
    }

    private static string NameOf(string path) => Path.GetFileName(path);

    private static int StylePenalty(string path)
    {
        var name = NameOf(path);
        var penalty = 0;
        foreach (var word in StyleWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
                penalty++;
        }
        return penalty;
    }

    private static List<string> Enumerate(IReadOnlyList<string> folders)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseInsensitive,
            AttributesToSkip = FileAttributes.System,
        };
        var files = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
                continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*", options))
                {
                    if (HasFontExtension(file) && seen.Add(file))
                        files.Add(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that vanishes or locks mid-scan just contributes nothing more.
            }
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static bool HasFontExtension(string file)
    {
        foreach (var extension in Extensions)
        {
            if (file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
