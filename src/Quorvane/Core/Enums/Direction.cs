namespace Quorvane.Core.Enums;

/// <summary>Side of an anchor on which an information bubble is placed. Member names are part of the save format and of object names: never rename.</summary>
public enum Direction
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
}
