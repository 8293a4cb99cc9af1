namespace Quorvane.Core.Enums;

/// <summary>The currency of a price button. Member names are part of the save format and of object names: never rename.</summary>
public enum ButtonType
{
    RedPotion3 = 0,
    GoldenCoin = 1,
    Video = 2,
}
