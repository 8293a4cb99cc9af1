namespace Quorvane.Core.Records;

/// <summary>Progress of one accelerator; what C means depends on the accelerator's kind.</summary>
public sealed class AcceleratorData
{
    public double C { get; set; }
}
