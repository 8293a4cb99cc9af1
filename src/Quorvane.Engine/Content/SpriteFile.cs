namespace Quorvane.Engine.Content;

/// <summary>Makes a <see cref="Sprite"/> from "&lt;path&gt;.png" under the asset root.</summary>
internal static class SpriteFile
{
    /// <summary>Null with <paramref name="problem"/> null when there is no file, or set when the file is unusable.</summary>
    public static Sprite? TryLoad(string root, string path, SliceManifest slices, out string? problem)
    {
        problem = null;
        var file = ResourceFile.Find(root, path, ".png");
        if (file is null)
            return null;
        var head = ResourceFile.Read(file, out problem, 24);
        if (head is null)
            return null;
        if (PngHeader.TryRead(head) is not var (width, height))
        {
            problem = $"asset file {file} is not a PNG image";
            return null;
        }
        return new Sprite(ResourceFile.NameOf(path), file, width, height, slices.BorderFor(root, path));
    }
}
