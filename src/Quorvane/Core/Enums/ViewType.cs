namespace Quorvane.Core.Enums;

/// <summary>Keys of the view registry; registered members are also the view objects' names. Member names are part of the save format and of object names: never rename.</summary>
public enum ViewType
{
    TipsView = 0,
    SmallGameView = 1,
    TopButtonBarView = 2,
    SystemViewStart = 3,
    CraftingView = 4,
    SystemViewEnd = 5,
}
