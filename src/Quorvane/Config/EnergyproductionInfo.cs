namespace Quorvane.Config;

/// <summary>One level of a booster accelerator.</summary>
public sealed class EnergyproductionInfo
{
    /// <summary>Bonus at this level.</summary>
    public double pro1;

    /// <summary>Step shown for the next level.</summary>
    public double pro2;

    /// <summary>Crystals that buy the next level; 0 at the last level.</summary>
    public double coin;
}
