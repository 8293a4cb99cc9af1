namespace Quorvane.Core.Enums;

/// <summary>Result a dialog or an advert hands back; anything but Cancel counts as consent. Member names are part of the save format and of object names: never rename.</summary>
public enum CallbackType
{
    Empty = 0,
    Confirm = 1,
    Cancel = 2,
}
