using System.Globalization;

namespace Quorvane.Balance;

/// <summary>A moment of a run worth timing: the first sample at which the condition holds.</summary>
internal sealed record Milestone(string Name, Func<Sample, bool> Reached)
{
    /// <summary>What the table times, in the order it lists them.</summary>
    public static IReadOnlyList<Milestone> All { get; } = Build();

    /// <summary>Hours into the run at which it was first reached, or null.</summary>
    public double? HoursIn(RunSamples run)
    {
        foreach (var sample in run.Samples)
        {
            if (Reached(sample))
                return sample.Seconds / 3600;
        }
        return null;
    }

    private static List<Milestone> Build()
    {
        var list = new List<Milestone>();
        string[] colours = ["", "orange", "yellow", "green", "blue", "purple", "pink", "white", "colourful"];
        for (var k = 2; k <= Sample.Kinds; k++)
        {
            var kinds = k;
            list.Add(new($"kind {1000 + k} ({colours[k - 1]}) unlocked", s => s.KindsUnlocked >= kinds));
        }
        foreach (var points in new[] { 8, 10, 12, 14 })
            list.Add(new($"{points} exploration points", s => s.Points >= points));
        list.Add(new("magic array activated", s => s.MagicArray >= 1));
        foreach (var conversions in new[] { 1, 3, 10 })
            list.Add(new($"{conversions} conversion{(conversions > 1 ? "s" : "")}", s => s.MagicArray >= 1 + conversions));
        foreach (var claimed in new[] { 20, 40, 60 })
            list.Add(new($"{claimed} achievements claimed", s => s.Claimed >= claimed));
        foreach (var exponent in new[] { 9, 12, 15 })
        {
            var amount = Math.Pow(10, exponent);
            list.Add(new(string.Create(CultureInfo.InvariantCulture, $"1e{exponent} crystals earned"), s => s.Earned >= amount));
        }
        return list;
    }
}
