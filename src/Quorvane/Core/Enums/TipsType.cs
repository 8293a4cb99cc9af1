namespace Quorvane.Core.Enums;

/// <summary>Dialog templates of the dialog layer. Member names are part of the save format and of object names: never rename.</summary>
public enum TipsType
{
    ButtonBG = 0,
    Confirm = 1,
    ConfirmInformation = 2,
    Information = 3,
    Evaluate2 = 4,
    Novice = 5,
}
