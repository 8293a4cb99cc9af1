namespace Quorvane.Core.Enums;

/// <summary>Kind of an achievement reward. Member names are part of the save format and of object names: never rename.</summary>
public enum RewardType
{
    E = 0,
    EXP = 1,
}
