namespace Quorvane.Core.Enums;

/// <summary>Why a save was requested. Member names are part of the save format and of object names: never rename.</summary>
public enum ExitGameType
{
    Empty = 0,
    Offline = 1,
    Logout = 2,
}
