using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;

namespace Quorvane.Config;

/// <summary>One research item of the institute.</summary>
public sealed class FireInfo : DescribedInfo
{
    /// <summary>Not filled by the table.</summary>
    public Sprite? Icon;

    public EffectType effectType;

    /// <summary>1 in every row; not read.</summary>
    public double svalue;

    /// <summary>Fire for levelled items, FireOne for the others; not read.</summary>
    public GeometryType geometryType;

    /// <summary>Price of a one-off item in luminous agent.</summary>
    public double gvalue;

    public double limitMin;
    public double limitMax;
}
