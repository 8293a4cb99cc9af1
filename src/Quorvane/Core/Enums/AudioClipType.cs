namespace Quorvane.Core.Enums;

/// <summary>Sound clips; the interface sounds load from resources named after the member. Member names are part of the save format and of object names: never rename.</summary>
public enum AudioClipType
{
    Empty = 0,
    ButtonClick = 1,
    ButtonPlay = 2,
    ButtonSoft = 3,
    Pop = 4,
    End = 5,
    bg = 6,
    bomb = 7,
    hit = 8,
    themfish_zoup = 9,
    Explosion2 = 10,
}
