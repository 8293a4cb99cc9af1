namespace Quorvane.Balance;

/// <summary>What one sample of a run's records says, in the figures the report draws.</summary>
internal sealed record Sample
{
    public const int Kinds = 9;

    /// <summary>Seconds of the run.</summary>
    public double Seconds { get; init; }
    public double Held { get; init; }
    public double Earned { get; init; }
    public int Points { get; init; }
    public int KindsUnlocked { get; init; }
    /// <summary>Points on each kind, 1001 first.</summary>
    public int[] PointsOn { get; init; } = new int[Kinds];
    /// <summary>Crystals put into the normal accelerators.</summary>
    public double Invested { get; init; }
    /// <summary>Levels of all boosters together.</summary>
    public double BoosterLevels { get; init; }
    /// <summary>Levels of levelled research together, and one-off research owned.</summary>
    public double ResearchLevels { get; init; }
    public double AgentEarned { get; init; }
    public int Claimed { get; init; }
    public int AchievementExp { get; init; }
    /// <summary>0 before the magic array is activated, 1 after, one more per conversion.</summary>
    public int MagicArray { get; init; }
    public int FieldsLost { get; init; }
}

/// <summary>The samples of one run.</summary>
internal sealed record RunSamples(string Build, int Seed, IReadOnlyList<Sample> Samples);
