/*
 * Builds a sprite from a PNG's path and the dimensions in its header, without decoding pixels; a
 * missing, unreadable or non-PNG file gives null.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine;

/// <summary>Makes a <see cref="Sprite"/> from "&lt;path&gt;.png" under the asset root.</summary>
internal static class SpriteFile
{
    public static Sprite? TryLoad(string root, string path)
    {
        var file = ResourceFile.Find(root, path, ".png");
        if (file is null)
            return null;
        // A PNG's signature (8 bytes), first chunk head (8), width (4) and height (4) end at byte
        // 24.
        var head = ResourceFile.Read(file, 24);
        if (head is null)
            return null;
        if (PngHeader.TryRead(head) is not var (width, height))
        {
            Log.Warn($"Asset file {file} is not a PNG image.");
            return null;
        }
        return new Sprite(ResourceFile.NameOf(path), file, width, height);
    }
}
