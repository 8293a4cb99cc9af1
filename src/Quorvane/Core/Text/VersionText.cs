using System.Globalization;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core.Text;

/// <summary>Version texts as numbers that compare like the versions.</summary>
public static class VersionText
{
    /// <summary>"major.minor.patch" as one number: 1.2.3 gives 102030.</summary>
    public static int ToNumber(string value)
    {
        ReadOnlySpan<int> weights = [100000, 1000, 10];
        long result = 0;
        var pieces = (value ?? "").Split('.');
        for (var i = 0; i < pieces.Length && i < weights.Length; i++)
        {
            // A version text from outside must not stop the game: an unreadable piece counts as 0.
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var piece))
            {
                Log.Warn($"GetStringToNum:{value}");
                piece = 0;
            }
            result += (long)piece * weights[i];
        }
        return (int)Math.Clamp(result, int.MinValue, int.MaxValue);
    }
}
