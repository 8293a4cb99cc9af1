namespace Quorvane.Core.Enums;

/// <summary>What an achievement threshold measures. Member names are part of the save format and of object names: never rename.</summary>
public enum UnlockType
{
    Empty = 0,
    BuildingNum1001 = 1,
    BuildingNum1002 = 2,
    BuildingNum1003 = 3,
    BuildingNum1004 = 4,
    BuildingNum1005 = 5,
    BuildingNum1006 = 6,
    BuildingNum1007 = 7,
    BuildingNum1008 = 8,
    BuildingNum1009 = 9,
    AccumulateNumber = 10,
    AdditiveNum = 11,
    Amplifier = 12,
    ExplorePoints = 13,
}
