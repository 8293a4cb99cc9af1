using System.Globalization;

namespace Quorvane.Desktop.Cli;

/// <summary>One press asked for on the command line: the object's path from its scene's root and when.</summary>
public sealed record ScriptedPress(string Path, double AfterSeconds)
{
    /// <summary>Reads "PATH@SECONDS;PATH@SECONDS..." in order; the first bad entry is named.</summary>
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
            into.Add(new ScriptedPress(entry[..at], seconds));
        }
        error = "";
        if (into.Count > 0)
            return true;
        error = "no PATH@SECONDS given";
        return false;
    }
}
