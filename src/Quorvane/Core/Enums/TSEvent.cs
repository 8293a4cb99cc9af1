namespace Quorvane.Core.Enums;

/// <summary>Sequence events (declared vocabulary). Member names are part of the save format and of object names: never rename.</summary>
public enum TSEvent
{
    Empty = 0,
    End = 1,
}
