using Quorvane.Core.Enums;

namespace Quorvane.Core.Records;

/// <summary>Progress of one ball kind.</summary>
public sealed class BuildingData
{
    /// <summary>N locked, U unlocked.</summary>
    public InfoState S { get; set; } = InfoState.N;

    /// <summary>Balls of this kind held; they pay for the next kind.</summary>
    public double N { get; set; }

    /// <summary>All balls of this kind ever gained; only gains raise it.</summary>
    public double HN { get; set; }

    /// <summary>Exploration points assigned: balls launched per production cycle.</summary>
    public int CN { get; set; }

    /// <summary>Seconds already spent in the current production cycle, so a cycle resumes where it stood.</summary>
    public float T { get; set; }

    /// <summary>Adds val balls (negative when spending); only gains count towards HN.</summary>
    public void SetN(double val)
    {
        N += val;
        if (val > 0)
            HN += val;
    }
}
