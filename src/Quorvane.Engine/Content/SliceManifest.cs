using System.Text.Json;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Content;

/// <summary>
/// Nine-slice borders shipped with the art: a folder may hold "NineSlice.json", mapping the resource
/// paths of its sprites to { "left", "top", "right", "bottom" } in pixels. Each file is read once.
/// </summary>
internal sealed class SliceManifest
{
    public const string FileName = "NineSlice.json";

    private readonly Dictionary<string, Dictionary<string, Vector4>> _byFolder = new(StringComparer.Ordinal);

    public void Clear() => _byFolder.Clear();

    /// <summary>Borders as left, bottom, right, top; zero when the folder lists none for <paramref name="path"/>.</summary>
    public Vector4 BorderFor(string root, string path)
    {
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        if (!_byFolder.TryGetValue(folder, out var borders))
        {
            borders = Read(Path.Combine(root, folder, FileName));
            _byFolder[folder] = borders;
        }
        return borders.GetValueOrDefault(path);
    }

    private static Dictionary<string, Vector4> Read(string file)
    {
        var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return borders;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var e = entry.Value;
                borders[entry.Name] = new Vector4(Side(e, "left"), Side(e, "bottom"), Side(e, "right"), Side(e, "top"));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            // Sprites still load, drawn stretched; the art is fixed by regenerating it.
            Log.Warn($"Nine-slice borders in {file} cannot be read: {e.Message}");
            borders.Clear();
        }
        return borders;
    }

    private static float Side(JsonElement entry, string side) =>
        entry.TryGetProperty(side, out var value) ? value.GetSingle() : 0f;
}
