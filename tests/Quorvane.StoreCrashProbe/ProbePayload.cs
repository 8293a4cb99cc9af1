using System.Globalization;
using System.Text;

namespace Quorvane.StoreCrashProbe;

/// <summary>A text whose every part is derived from its number, so a torn write cannot pass for a whole one.</summary>
public static class ProbePayload
{
    public const int Lines = 4000;

    public static string For(int n)
    {
        var sb = new StringBuilder(Lines * 24);
        for (var line = 0; line < Lines; line++)
            sb.Append(n.ToString(CultureInfo.InvariantCulture)).Append(':').Append(line.ToString(CultureInfo.InvariantCulture)).Append(';');
        return sb.ToString();
    }

    /// <summary>The number the text was made from, or null when it is not a whole payload.</summary>
    public static int? Parse(string text)
    {
        var colon = text.IndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return null;
        return text == For(n) ? n : null;
    }
}
