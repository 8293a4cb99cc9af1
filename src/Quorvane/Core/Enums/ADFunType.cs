namespace Quorvane.Core.Enums;

/// <summary>The feature a rewarded advert is shown for. Member names are part of the save format and of object names: never rename.</summary>
public enum ADFunType
{
    Empty = 0,
    AD_Mixnet = 1,
    AD_Def = 2,
    AD_OffLine = 3,
    AD_DoubleSpeed = 4,
    AD_DoubleAtt = 5,
    AD_StartWave = 6,
}
