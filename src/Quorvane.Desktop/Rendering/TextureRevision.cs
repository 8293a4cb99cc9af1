namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Counts changes to what the GPU's textures hold (a page filled in, a texture made or freed), so a
/// frame whose quads are the same as the last one's is still drawn again when the art under them changed.
/// Main thread only, like all drawing.
/// </summary>
internal static class TextureRevision
{
    public static long Current { get; private set; }

    public static void Changed() => Current++;
}
