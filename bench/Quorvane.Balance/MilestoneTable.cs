using System.Globalization;
using System.Net;
using System.Text;

namespace Quorvane.Balance;

/// <summary>The milestone table: per build, the median time over the runs that reached it, the range, and how many did.</summary>
internal static class MilestoneTable
{
    public static string Html(IReadOnlyList<string> builds, IReadOnlyList<RunSamples> runs)
    {
        var html = new StringBuilder("<table><tr><th>milestone</th>");
        foreach (var build in builds)
            html.Append("<th>").Append(WebUtility.HtmlEncode(build)).Append("</th>");
        html.Append("</tr>\n");
        foreach (var milestone in Milestone.All)
        {
            html.Append("<tr><td>").Append(WebUtility.HtmlEncode(milestone.Name)).Append("</td>");
            foreach (var build in builds)
                html.Append("<td>").Append(Cell(milestone, runs.Where(r => r.Build == build).ToList())).Append("</td>");
            html.Append("</tr>\n");
        }
        return html.Append("</table>\n").ToString();
    }

    /// <summary>One line per milestone for the console: median and range of the first build, with how many reached it.</summary>
    public static IEnumerable<string> Lines(string build, IReadOnlyList<RunSamples> runs)
    {
        var mine = runs.Where(r => r.Build == build).ToList();
        foreach (var milestone in Milestone.All)
            yield return $"  {milestone.Name,-32} {Cell(milestone, mine)}";
    }

    private static string Cell(Milestone milestone, List<RunSamples> runs)
    {
        var times = runs.Select(milestone.HoursIn).Where(h => h.HasValue).Select(h => h!.Value).Order().ToList();
        if (times.Count == 0)
            return $"not reached (0/{runs.Count})";
        var median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{Clock(median)} ({Clock(times[0])}–{Clock(times[^1])}) {times.Count}/{runs.Count}");
    }

    /// <summary>Hours as h:mm.</summary>
    public static string Clock(double hours)
    {
        var minutes = (int)Math.Round(hours * 60);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes / 60}:{minutes % 60:00}");
    }
}
