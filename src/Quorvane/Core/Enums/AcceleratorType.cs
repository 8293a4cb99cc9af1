namespace Quorvane.Core.Enums;

/// <summary>Category of an accelerator row. Member names are part of the save format and of object names: never rename.</summary>
public enum AcceleratorType
{
    Normal = 0,
    Boosters = 1,
    Flasks = 2,
}
