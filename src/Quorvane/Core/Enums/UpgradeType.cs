namespace Quorvane.Core.Enums;

/// <summary>Upgrade categories (kept for completeness of the save vocabulary). Member names are part of the save format and of object names: never rename.</summary>
public enum UpgradeType
{
    Buff = 0,
    Inherit = 1,
    Achievement = 2,
}
