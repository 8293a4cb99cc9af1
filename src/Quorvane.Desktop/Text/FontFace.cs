using System.Globalization;

namespace Quorvane.Desktop.Text;

/// <summary>
/// One face of a font file: the file and, for a TrueType collection (.ttc), which face in it.
/// Plain .ttf/.otf files have a single face, index 0.
/// </summary>
public sealed record FontFace(string Path, int FaceIndex = 0)
{
    /// <summary>
    /// Reads a font setting: "PATH" or "PATH#INDEX" (for example "C:\Windows\Fonts\msyh.ttc#1").
    /// Only a run of digits after the last '#' is an index, so paths that contain '#' still
    /// work. A blank text gives false; whether the file exists is checked when it loads.
    /// </summary>
    public static bool TryParse(string? text, out FontFace face)
    {
        face = new FontFace(string.Empty);
        if (string.IsNullOrWhiteSpace(text))
            return false;

        var trimmed = text.Trim();
        var hash = trimmed.LastIndexOf('#');
        if (hash >= 0 && int.TryParse(trimmed.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            var path = trimmed[..hash].Trim();
            if (path.Length == 0)
                return false;
            face = new FontFace(path, index);
            return true;
        }

        face = new FontFace(trimmed);
        return true;
    }

    public override string ToString() => FaceIndex == 0 ? Path : $"{Path}#{FaceIndex}";
}
