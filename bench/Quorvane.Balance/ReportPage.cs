/*
 * Builds the whole page as one string: a colour key, the milestone table, a chart per entry of the
 * Charts table and a last chart of income. Chart turns the samples of the runs into points and
 * hands them to an SvgChart, which scales and draws them. Runs are tied to builds by comparing the
 * run's Build text with the entries of the builds list. The position in that list decides colour
 * and dash, so the key and the curves must follow the same order.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Quorvane.Balance;

/// <summary>The report: one self-contained HTML page of charts and the milestone table.</summary>
internal static class ReportPage
{
    /// <summary>
    /// Page order is table order. The Log flag suits figures that grow over many decades, but such
    /// a chart leaves out samples where the figure is zero.
    /// </summary>
    private static readonly (string Title, bool Log, Func<Sample, double> Figure)[] Charts =
    [
        ("Crystals held", true, s => s.Held),
        ("Crystals earned (all time)", true, s => s.Earned),
        ("Exploration points owned", false, s => s.Points),
        ("Kinds unlocked", false, s => s.KindsUnlocked),
        ("Crystals in the normal accelerators", true, s => s.Invested),
        ("Booster levels, all kinds", false, s => s.BoosterLevels),
        ("Research levels and items owned", false, s => s.ResearchLevels),
        ("Luminous agent earned (all time)", true, s => s.AgentEarned),
        ("Achievements claimed", false, s => s.Claimed),
        ("Achievement experience", false, s => s.AchievementExp),
        ("Magic array (1 activated, +1 per conversion)", false, s => s.MagicArray),
        ("Fields lost", false, s => s.FieldsLost),
    ];

    public static string Html(IReadOnlyList<string> builds, IReadOnlyList<RunSamples> runs, double hours, TimeSpan wall)
    {
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Quorvane balance</title><style>")
            .Append("body{font-family:sans-serif;margin:16px;color:#222}div.charts{display:flex;flex-wrap:wrap;gap:8px}")
            .Append("table{border-collapse:collapse;margin:12px 0}td,th{border:1px solid #ccc;padding:3px 8px;font-size:13px;text-align:left}")
            .Append(".key span{display:inline-block;width:28px;height:3px;margin:0 6px 3px 12px;vertical-align:middle}</style></head><body>\n");
        page.Append("<h1>Quorvane balance: the bot over ").Append(Number(hours)).Append(" game hours</h1>\n<p class=\"key\">");
        for (var b = 0; b < builds.Count; b++)
        {
            // Seeds are listed in the order of the runs, and only for runs whose Build text equals
            // this entry exactly.
            var seeds = string.Join(", ", runs.Where(r => r.Build == builds[b]).Select(r => r.Seed));
            // These two colours repeat SvgChart's own list, and the "(dashed)" note its dash rule
            // for builds after the first. Change them together, or the key no longer matches the
            // curves.
            page.Append("<span style=\"background:").Append(b == 0 ? "#1f6fb4" : "#d2432b").Append("\"></span>")
                .Append(b == 0 ? "" : "(dashed) ").Append(WebUtility.HtmlEncode(builds[b])).Append(" — seeds ").Append(seeds);
        }
        page.Append("</p>\n<p>").Append(runs.Count).Append(" runs in ").Append(Number(wall.TotalSeconds)).Append(" s wall. Samples once a game minute; hover a line for its seed. Times are h:mm of game time, median over the runs that reached it (range), and how many did.</p>\n");
        page.Append("<h2>Milestones</h2>\n").Append(MilestoneTable.Html(builds, runs));
        page.Append("<h2>Curves</h2>\n<div class=\"charts\">\n");
        foreach (var (title, log, figure) in Charts)
            page.Append(Chart(title, log, builds, runs, hours, s => figure(s))).Append('\n');
        // The null figure makes Chart plot income instead of a value read from a single sample.
        page.Append(Chart("Income per minute (crystals earned in the minute)", true, builds, runs, hours, null)).Append('\n');
        page.Append("</div>\n</body></html>\n");
        return page.ToString();
    }

    // With no figure, the income of each minute: the rise of the all-time earnings between samples.
    private static string Chart(string title, bool log, IReadOnlyList<string> builds, IReadOnlyList<RunSamples> runs, double hours, Func<Sample, double>? figure)
    {
        var chart = new SvgChart(title, log);
        foreach (var run in runs)
        {
            var build = IndexOf(builds, run.Build);
            // Pairs each sample with the next, so n samples give n - 1 points, placed at the later
            // time, and a run with one sample gives none. The rise is scaled to a minute: 600
            // crystals over 90 seconds plot as 400. The floor of one second keeps two samples of
            // equal time from dividing by zero.
            var points = figure != null
                ? run.Samples.Select(s => (s.Seconds / 3600, figure(s)))
                : run.Samples.Zip(run.Samples.Skip(1), (a, b) => (b.Seconds / 3600, (b.Earned - a.Earned) * 60 / Math.Max(b.Seconds - a.Seconds, 1)));
            chart.Add(build, run.Seed, points);
        }
        return chart.Svg(hours);
    }

    /// <summary>
    /// A label that is not in the list falls back to 0 and is drawn as the first build.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> builds, string build)
    {
        for (var i = 0; i < builds.Count; i++)
        {
            if (builds[i] == build)
                return i;
        }
        return 0;
    }

    /// <summary>
    /// At most one decimal and a point in any locale: 8 gives "8", 12.34 gives "12.3".
    /// </summary>
    private static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
