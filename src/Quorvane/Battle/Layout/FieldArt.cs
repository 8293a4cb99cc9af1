using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>Resource paths, sizes, colours and draw order of the field's art.</summary>
public static class FieldArt
{
    public const string Lane = "Art/Field/Lane";
    public const string Laser = "Art/Field/Laser";
    public const string Avatar = "Art/Field/Avatar";
    public const string Particle = "Art/Field/Particle";
    public const string Starfield = "Art/Field/Starfield";

    /// <summary>Sprite pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    public const int BackgroundOrder = -100;
    public const int LaneOrder = 0;
    public const int LaserOrder = 5;
    public const int TrailOrder = 10;
    public const int BallOrder = 20;
    public const int BoltOrder = 30;
    public const int AvatarOrder = 35;
    public const int BurstOrder = 40;

    public static readonly Color BoltCyan = new(0.45f, 0.95f, 1f, 1f);
    public static readonly Color TapBoltCyan = new(0.8f, 1f, 1f, 1f);
    public static readonly Color BoltCore = new(0.92f, 1f, 1f, 0.95f);
    public static readonly Color HitFlash = new(1f, 1f, 0.95f, 0.9f);
    public static readonly Color OwnBall = Hex(0x5FD6E8);
    public static readonly Color DeathGlow = new(0.6f, 0.95f, 1f, 1f);

    public static string BallSprite(int id) => "Art/Buildings/" + id;

    /// <summary>
    /// Tint of a kind's ball: its own colour, lifted towards white so the painted orb keeps its
    /// light; bursts take it, so a shattered ball sprays its own colour.
    /// </summary>
    public static Color BallTint(int id)
    {
        var body = id switch
        {
            1001 => Hex(0xFF2A45),
            1002 => Hex(0xFF8A1C),
            1003 => Hex(0xFFD52A),
            1004 => Hex(0x2EEB66),
            1005 => Hex(0x2F86FF),
            1006 => Hex(0xA34DFF),
            1007 => Hex(0xFF5AC8),
            1008 => Hex(0xE4EEFF),
            1009 => Hex(0xFFF4B0),
            _ => OwnBall,
        };
        return Color.Lerp(body, Color.white, 0.3f);
    }

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
