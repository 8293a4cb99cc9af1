/*
 * Checks how rich text markup turns into visible characters and styled spans. The table test sends
 * its inputs through Render, which parses them and prints the spans in a short notation, so a case
 * can be read as input and output. The other tests call the parser directly, with markup turned
 * off and with very deep nesting.
 */
using System.Text;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    // Each span prints as its text, prefixed with "*" when bold and "#RRGGBBAA:" when coloured.
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<b>b</b>c", "a|*b|c")]
    [InlineData("<color=#FF0000>red</color> rest", "#FF0000FF:red| rest")]
    [InlineData("<color=#00FF0080>half</color>", "#00FF0080:half")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>", "#FF0000FF:r|#0000FFFF:b|#FF0000FF:r")]
    [InlineData("<b><color=#FFFFFF>x</color></b>", "*#FFFFFFFF:x")]
    [InlineData("<color=\"#112233\">q</color>", "#112233FF:q")]
    [InlineData("x</b>y", "x</b>y")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("<i>it</i>", "<i>it</i>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<color=#GGHHII>x", "<color=#GGHHII>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("open <b", "open <b")]
    [InlineData("<b>runs to the end", "*runs to the end")]
    [InlineData("<>", "<>")]
    [InlineData("<b></b>", "")]
    [InlineData("line\r\nnext", "line\nnext")]
    public void Tags_become_styles_and_anything_else_stays_text(string input, string expected)
    {
        // Closing an inner colour brings the outer one back, an unclosed tag holds to the end of
        // the text, and a stray closing tag or a malformed colour stays as written. An empty pair
        // of tags prints nothing.
        Assert.Equal(expected, Render(input));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        var visible = new StringBuilder();
        var spans = new List<StyledSpan>();
        RichTextParser.Parse("<b>x</b>", richText: false, default, visible, spans);
        Assert.Equal("<b>x</b>", visible.ToString());
        // With markup off nothing can change the style, so the whole text is one span.
        Assert.Single(spans);
        Assert.False(spans[0].style.bold);
    }

    [Fact]
    public void Deep_nesting_is_capped_and_never_throws()
    {
        var input = string.Concat(Enumerable.Repeat("<b>", 100)) + "x" + string.Concat(Enumerable.Repeat("</b>", 100));
        var visible = new StringBuilder();
        var spans = new List<StyledSpan>();
        RichTextParser.Parse(input, richText: true, default, visible, spans);
        // Tags past the nesting cap show as text; the rest still apply.
        var text = visible.ToString();
        // Tags beyond the cap stay in the visible text, so the span is searched for by its x and
        // not taken by index.
        var x = spans.Find(s => text.Substring(s.start, s.length).Contains('x'));
        Assert.True(x.style.bold);
    }

    /// <summary>
    /// Joins the spans with "|" in the order the parser gave them. Start and length index the
    /// visible text, not the input with its tags.
    /// </summary>
    private static string Render(string input)
    {
        var visible = new StringBuilder();
        var spans = new List<StyledSpan>();
        RichTextParser.Parse(input, richText: true, default, visible, spans);
        var text = visible.ToString();
        var parts = new List<string>();
        foreach (var s in spans)
        {
            var prefix = (s.style.bold ? "*" : "") + (s.style.hasColor ? Hex(s.style.color) + ":" : "");
            parts.Add(string.Concat(prefix, text.AsSpan(s.start, s.length)));
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// Rounds before the cast, because a channel times 255 can land just below a whole number and
    /// the cast alone would cut it to one less.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
