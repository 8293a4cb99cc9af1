using System.Text;

namespace Quorvane.UI.Feedback;

/// <summary>
/// The value part of a detail line ("当前倍率：<color=#eccb37>x{0}</color>" gives "x{0}"), for the
/// figure that rises over it after a purchase: the words before the colon and the colour tags go.
/// </summary>
public static class ValueTemplate
{
    public static string Of(string line)
    {
        var at = line.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0)
            return "{0}";
        var start = Math.Max(line.LastIndexOf('：', at), line.LastIndexOf(':', at)) + 1;
        var end = line.IndexOf('\n', at);
        var part = end < 0 ? line[start..] : line[start..end];
        var plain = new StringBuilder(part.Length);
        var inTag = false;
        foreach (var c in part)
        {
            if (c == '<')
                inTag = true;
            else if (c == '>')
                inTag = false;
            else if (!inTag)
                plain.Append(c);
        }
        var text = plain.ToString().Trim();
        return text.Contains("{0}", StringComparison.Ordinal) ? text : "{0}";
    }
}
