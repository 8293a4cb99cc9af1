/*
 * Collects the lines of a chart through Add and draws them in one go with Svg. Every line must be
 * added before Svg is called, because the vertical scale is taken from the points of all lines
 * together. Range returns that scale as exponents of ten for a logarithmic chart and as plain
 * values for a linear one, and both Ticks and the mapping to pixels depend on this difference.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Quorvane.Balance;

/// <summary>
/// One line chart as inline SVG: game hours across, one line per run, a colour per build, a
/// logarithmic or linear scale up. Written by hand so the page needs nothing but a browser.
/// </summary>
internal sealed class SvgChart
{
    /// <summary>
    /// The margins leave a plot area of 544 by 218.
    /// </summary>
    private const double Width = 620, Height = 280, Left = 64, Right = 12, Top = 28, Bottom = 34;
    private static readonly string[] Colours = ["#1f6fb4", "#d2432b"];

    private readonly string _title;
    private readonly bool _log;
    private readonly List<(int Build, int Seed, List<(double X, double Y)> Points)> _lines = new();

    public SvgChart(string title, bool log)
    {
        _title = title;
        _log = log;
    }

    /// <summary>
    /// Drops what cannot be placed: NaN, infinities and, on a log scale, zero and below, which have
    /// no finite logarithm. The drawn line then joins the neighbours across the gap. ToList runs
    /// the caller's query now, so Svg can go over the points repeatedly.
    /// </summary>
    public void Add(int build, int seed, IEnumerable<(double X, double Y)> points) =>
        _lines.Add((build, seed, points.Where(p => double.IsFinite(p.Y) && (!_log || p.Y > 0)).ToList()));

    /// <summary>
    /// Needs hours above zero, since X divides by it.
    /// </summary>
    public string Svg(double hours)
    {
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\">"));
        svg.Append(Invariant($"<text x=\"{Left}\" y=\"18\" font-size=\"14\" font-weight=\"bold\">{WebUtility.HtmlEncode(_title)}</text>"));
        var values = _lines.SelectMany(l => l.Points).Select(p => p.Y).ToList();
        var (low, high) = Range(values);
        double X(double h) => Left + h / hours * (Width - Left - Right);
        // SVG counts y downwards, so the fraction is taken off the bottom edge: 0 lands at 246, 1
        // at 28. With exponents 3 to 5, the value 10000 gives 0.5 and lands at 137.
        double Y(double v)
        {
            var f = _log ? (Math.Log10(v) - low) / (high - low) : (v - low) / (high - low);
            return Height - Bottom - f * (Height - Top - Bottom);
        }
        svg.Append(Invariant($"<rect x=\"{Left}\" y=\"{Top}\" width=\"{Width - Left - Right}\" height=\"{Height - Top - Bottom}\" fill=\"none\" stroke=\"#999\"/>"));
        // Hourly lines up to 12 hours, then wider whole steps to keep the labels apart: 30 hours
        // gives a step of 3.
        var hourStep = hours <= 12 ? 1 : Math.Ceiling(hours / 12);
        for (var h = 0.0; h <= hours + 1e-9; h += hourStep)
        {
            svg.Append(Invariant($"<line x1=\"{X(h):0.#}\" y1=\"{Top}\" x2=\"{X(h):0.#}\" y2=\"{Height - Bottom}\" stroke=\"#eee\"/>"));
            svg.Append(Invariant($"<text x=\"{X(h):0.#}\" y=\"{Height - Bottom + 14}\" font-size=\"11\" text-anchor=\"middle\">{h:0}h</text>"));
        }
        foreach (var (value, label) in Ticks(low, high))
        {
            // Log ticks come as exponents, and Y takes the logarithm itself, so they are raised
            // back to values first.
            var y = _log ? Y(Math.Pow(10, value)) : Y(value);
            svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{y:0.#}\" x2=\"{Width - Right}\" y2=\"{y:0.#}\" stroke=\"#eee\"/>"));
            svg.Append(Invariant($"<text x=\"{Left - 4}\" y=\"{y + 4:0.#}\" font-size=\"11\" text-anchor=\"end\">{label}</text>"));
        }
        foreach (var (build, seed, points) in _lines)
        {
            if (points.Count == 0)
                continue;
            svg.Append(Invariant($"<polyline fill=\"none\" stroke=\"{Colours[build % Colours.Length]}\" stroke-opacity=\"0.75\" stroke-width=\"1.4\"{(build > 0 ? " stroke-dasharray=\"5 3\"" : "")} points=\""));
            foreach (var (x, y) in points)
                svg.Append(Invariant($"{X(x):0.#},{Y(y):0.#} "));
            svg.Append(Invariant($"\"><title>seed {seed}</title></polyline>"));
        }
        return svg.Append("</svg>").ToString();
    }

    // The span drawn: decades for a log scale, the values with a little room for a linear one.
    private (double Low, double High) Range(List<double> values)
    {
        // Min and Max throw on an empty list, so a chart without points gets a unit span and still
        // draws its frame.
        if (values.Count == 0)
            return (0, 1);
        if (_log)
        {
            // Widens to whole decades: 2500 to 40000 gives 3 to 5. If all values are 1000 both
            // ends are 3, and the top moves to 4 so that Y does not divide by zero.
            var low = Math.Floor(Math.Log10(values.Min()));
            var high = Math.Ceiling(Math.Log10(values.Max()));
            return (low, Math.Max(high, low + 1));
        }
        var max = values.Max();
        // Zero stays in view even when the values lie far above it.
        var min = Math.Min(0, values.Min());
        return (min, max > min ? max + (max - min) * 0.05 : min + 1);
    }

    private IEnumerable<(double Value, string Label)> Ticks(double low, double high)
    {
        if (_log)
        {
            // Keeps to about eight steps: 20 decades give a step of 3.
            var step = Math.Max(1, Math.Ceiling((high - low) / 8));
            for (var e = low; e <= high + 1e-9; e += step)
                yield return (e, Invariant($"1e{e:0}"));
            yield break;
        }
        // Aims at six steps and rounds up to 1, 2, 5 or 10 times a power of ten. For 0 to 105, raw
        // is 17.5 and the magnitude 10, so ticks fall every 20 up to 100.
        var raw = (high - low) / 6;
        var magnitude = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        var nice = new[] { 1.0, 2, 5, 10 }.First(m => m * magnitude >= raw) * magnitude;
        // Starts at the first multiple of the step inside the range. The small allowance keeps a
        // last tick that repeated adding has pushed just past the top.
        for (var v = Math.Ceiling(low / nice) * nice; v <= high + 1e-9; v += nice)
            yield return (v, Invariant($"{v:0.##}"));
    }

    /// <summary>
    /// A locale with decimal commas would break the coordinates, where a comma parts x from y.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
