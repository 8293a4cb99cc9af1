namespace Quorvane.Core.Enums;

/// <summary>Growth rule of a price or bonus. Member names are part of the save format and of object names: never rename.</summary>
public enum GeometryType
{
    Drop = 0,
    Fire = 1,
    FireOne = 2,
}
