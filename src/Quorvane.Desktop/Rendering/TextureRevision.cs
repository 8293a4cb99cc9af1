namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Counts changes to what the GPU's textures hold (a page filled in, a texture made or freed), so a
/// frame whose quads are the same as the last one's is still drawn again when the art under them changed.
/// <see cref="Replaced"/> counts only the changes that can alter pixels already drawn (a texture made or
/// freed): filling a free part of a page in changes nothing a quad drawn before it showed.
/// Main thread only, like all drawing.
/// </summary>
internal static class TextureRevision
{
    public static long Current { get; private set; }

    public static long Replaced { get; private set; }

    /// <summary>A texture was made or freed.</summary>
    public static void Changed()
    {
        Current++;
        Replaced++;
    }

    /// <summary>A free part of a page was filled in.</summary>
    public static void Filled() => Current++;
}
