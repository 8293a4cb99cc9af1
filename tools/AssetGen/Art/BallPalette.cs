using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The nine photon-ball colours plus the lane's own neutral ball.</summary>
public static class BallPalette
{
    public const int LaneBallId = 0;

    public static readonly IReadOnlyList<int> Kinds = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009];

    public static bool IsRainbow(int id) => id == 1009;

    /// <summary>Body colour of a kind; for the rainbow kind the hue follows <paramref name="turn"/>.</summary>
    public static Rgba Body(int id, float turn) => id switch
    {
        1001 => Rgba.Hex(0xFF2A45),
        1002 => Rgba.Hex(0xFF8A1C),
        1003 => Rgba.Hex(0xFFD52A),
        1004 => Rgba.Hex(0x2EEB66),
        1005 => Rgba.Hex(0x2F86FF),
        1006 => Rgba.Hex(0xA34DFF),
        1007 => Rgba.Hex(0xFF5AC8),
        1008 => Rgba.Hex(0xE4EEFF),
        1009 => Rgba.Hsv(turn, 0.85f, 1f),
        _ => Rgba.Hex(0x5FD6E8),
    };

    /// <summary>Colour of the halo around the ball; white balls get a cool halo so they read on bright cores.</summary>
    public static Rgba Halo(int id, float turn) => id switch
    {
        1008 => Rgba.Hex(0xA9C8FF),
        1009 => Rgba.Hsv(turn, 0.9f, 1f),
        LaneBallId => Rgba.Hex(0x3FB8D8),
        _ => Body(id, turn),
    };
}
