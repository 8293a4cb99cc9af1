namespace Quorvane.Core.Enums;

/// <summary>Progress state of a ball kind or an achievement. Member names are part of the save format and of object names: never rename.</summary>
public enum InfoState
{
    N = 0,
    U = 1,
    NB = 2,
    B = 3,
    Use = 4,
}
