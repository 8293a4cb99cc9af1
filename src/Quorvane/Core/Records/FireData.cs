namespace Quorvane.Core.Records;

/// <summary>Progress of one research item: its level; owned when C is above 0.</summary>
public sealed class FireData
{
    public double C { get; set; }
}
