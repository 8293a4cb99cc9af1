using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The shared colours of the dark-space look, so every sprite belongs to the same set.</summary>
public static class Theme
{
    public static readonly Rgba Cyan = Rgba.Hex(0x38E8FF);
    public static readonly Rgba Teal = Rgba.Hex(0x3DFFC8);
    public static readonly Rgba Magenta = Rgba.Hex(0xFF4FD8);
    public static readonly Rgba Violet = Rgba.Hex(0xA77BFF);
    public static readonly Rgba Gold = Rgba.Hex(0xFFC83A);
    public static readonly Rgba Ice = Rgba.Hex(0xBFF4FF);

    /// <summary>Deep navy used for panel and badge bodies.</summary>
    public static readonly Rgba Hull = Rgba.Hex(0x0B1430);
    public static readonly Rgba HullLight = Rgba.Hex(0x15244A);
    public static readonly Rgba Space = Rgba.Hex(0x040713);
}
