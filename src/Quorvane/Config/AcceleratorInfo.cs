using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;

namespace Quorvane.Config;

/// <summary>
/// One accelerator: an open-ended crystal investment (Normal) or a levelled booster of one ball kind.
/// Its first detail line shows the current bonus, the second the next step.
/// </summary>
public sealed class AcceleratorInfo : DescribedInfo
{
    public int ID;
    /// <summary>Not filled by the table.</summary>
    public Sprite? Icon;

    public AcceleratorType acceleratorType;
    public EffectType effectType;

    /// <summary>Boosters: the ball kind the row belongs to; 1 for Normal rows.</summary>
    public double svalue;

    public GeometryType geometryType;

    /// <summary>Same as svalue; for boosters it picks the kind icon.</summary>
    public double gvalue;

    /// <summary>Normal: crystals the player must hold more than to invest; -1 for no limits.</summary>
    public double limitMin;

    /// <summary>Normal: cap on the invested total; -1 for no limits.</summary>
    public double limitMax;
}
