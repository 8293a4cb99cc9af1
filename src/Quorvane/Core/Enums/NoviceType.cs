namespace Quorvane.Core.Enums;

/// <summary>Tutorial step. Member names are part of the save format and of object names: never rename.</summary>
public enum NoviceType
{
    Empty = 0,
    Novice1 = 1,
    Novice2 = 2,
    Novice3 = 3,
    Novice4 = 4,
    Novice5 = 5,
    End = 6,
}
