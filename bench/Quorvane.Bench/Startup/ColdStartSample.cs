using System.Globalization;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Bench.Startup;

/// <summary>One cold start: the game's own figure, the one seen from outside, and its milestones.</summary>
internal sealed record ColdStartSample(double Inside, double Outside, IReadOnlyDictionary<string, double> Marks)
{
    /// <summary>Reads "start-up: first frame of Main 0.712 s after the process started (main 0.045, …)"; null when it is not such a line.</summary>
    public static ColdStartSample? Parse(string line, double outside)
    {
        if (!line.StartsWith(StartupFrames.LinePrefix, StringComparison.Ordinal))
            return null;
        var rest = line[StartupFrames.LinePrefix.Length..];
        var parts = rest.Split(' ', 3);
        if (parts.Length < 3 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var inside))
            return null;
        var marks = new Dictionary<string, double>(StringComparer.Ordinal);
        var open = rest.IndexOf('(', StringComparison.Ordinal);
        var close = rest.LastIndexOf(')');
        if (open >= 0 && close > open)
        {
            foreach (var mark in rest[(open + 1)..close].Split(", "))
            {
                var space = mark.LastIndexOf(' ');
                if (space > 0 && double.TryParse(mark[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var at))
                    marks[mark[..space]] = at;
            }
        }
        return new ColdStartSample(inside, outside, marks);
    }
}
