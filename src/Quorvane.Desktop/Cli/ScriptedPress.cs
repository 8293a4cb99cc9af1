using System.Globalization;

namespace Quorvane.Desktop.Cli;

/// <summary>
/// One press asked for on the command line: the object's path from its scene's root and when; with
/// <see cref="Text"/> ("PATH=TEXT@SECONDS") the text field at the path is given that text instead, as
/// typing would (for scripted checks; a player types).
/// </summary>
public sealed record ScriptedPress(string Path, double AfterSeconds, string? Text = null)
{
    /// <summary>Reads "PATH@SECONDS;PATH=TEXT@SECONDS..." in order; the first bad entry is named.</summary>
    public static bool TryParseList(string text, List<ScriptedPress> into, out string error)
    {
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = entry.LastIndexOf('@');
            if (at <= 0
                || !double.TryParse(entry[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                || !double.IsFinite(seconds) || seconds < 0)
            {
                error = $"'{entry}' is not PATH@SECONDS";
                return false;
            }
            var target = entry[..at];
            var equals = target.IndexOf('=', StringComparison.Ordinal);
            into.Add(equals > 0 ? new ScriptedPress(target[..equals], seconds, target[(equals + 1)..]) : new ScriptedPress(target, seconds));
        }
        error = "";
        if (into.Count > 0)
            return true;
        error = "no PATH@SECONDS given";
        return false;
    }
}
