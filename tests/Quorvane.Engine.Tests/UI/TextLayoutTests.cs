/*
 * Checks how text is broken into lines, aligned and split into styled runs, and when that work is
 * done again. Most tests go through Lay, which lays text out with fixed character sizes, so that
 * expected positions can be worked out by hand; Lines turns the result into one readable string.
 * The later tests reuse a single layout to check that unchanged input is skipped and that warm
 * buffers are not allocated again. The last one measures through a real label in a UI tree.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Fixed metrics keep the cases readable: every character is 10 wide (CJK 20), lines 20 high.
    private sealed class GridMetrics : IFontMetrics
    {
        /// <summary>
        /// Font size and boldness are ignored, so a width is just a count: "ab" is 20 and two CJK
        /// characters are 40.
        /// </summary>
        public float Advance(int codePoint, float fontSize, bool bold) => ApproximateFontMetrics.IsWide(codePoint) ? 20f : 10f;
        public float LineHeight(float fontSize) => 20f;
        public float Ascent(float fontSize) => 16f;
    }

    private static readonly IFontMetrics Grid = new GridMetrics();

    /// <summary>
    /// Makes a new layout on each call, so no case can profit from what an earlier one cached. The
    /// rect starts at 0,0 and overflowing lines are kept unless a test asks otherwise.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextAnchor alignment = TextAnchor.UpperLeft, float height = 200f,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Overflow)
    {
        var layout = new TextLayout();
        layout.Update(text, new TextLayoutSettings(new Rect(0, 0, width, height), 20f, false, 1f, alignment, wrap, vertical, true), Grid);
        return layout;
    }

    /// <summary>
    /// Trailing spaces are cut because the space at a break may still belong to the line before it.
    /// </summary>
    private static string Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var l in layout.lines)
            lines.Add(layout.visibleText.Substring(l.start, l.length).TrimEnd(' '));
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("hello world", 200f, "hello world")]
    [InlineData("hello world", 80f, "hello|world")]
    [InlineData("one two three", 90f, "one two|three")]
    [InlineData("abcdefghijkl", 50f, "abcde|fghij|kl")]
    [InlineData("能量结晶光子球", 60f, "能量结|晶光子|球")]
    [InlineData("能量，结晶。", 60f, "能量，|结晶。")]
    [InlineData("能量结，晶", 60f, "能量|结，晶")]
    [InlineData("“能量”结晶", 60f, "“能量”|结晶")]
    [InlineData("获得abc能量", 80f, "获得abc|能量")]
    [InlineData("获得abcdefg", 80f, "获得|abcdefg")]
    [InlineData("a\nb\n\nc", 200f, "a|b||c")]
    [InlineData("<color=#FF0000>red</color> words here", 100f, "red words|here")]
    [InlineData("", 100f, "")]
    public void Lines_break_at_spaces_for_latin_and_anywhere_for_cjk(string text, float width, string expected)
    {
        // In "能量结，晶" at width 60 three wide characters would fit, but the comma may not start a
        // line, so 结 moves down with it. In "获得abcdefg" at width 80 the Latin word needs 70 and
        // would end at 110, so it moves down whole; "abcdefghijkl" at width 50 fits on no line and
        // is cut.
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Overflow_mode_breaks_only_at_line_breaks()
    {
        var layout = Lay("hello world\nagain", 30f, wrap: HorizontalWrapMode.Overflow);
        Assert.Equal("hello world|again", Lines(layout));
        // Eleven characters of 10. The preferred width follows the longest line, not the 30 wide
        // rect.
        Assert.Equal(110f, layout.preferredWidth);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 184f)]
    [InlineData(TextAnchor.UpperCenter, 35f, 184f)]
    [InlineData(TextAnchor.UpperRight, 70f, 184f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 94f)]
    [InlineData(TextAnchor.LowerRight, 70f, 4f)]
    public void Alignment_places_lines_inside_the_rect(TextAnchor alignment, float x, float baseline)
    {
        // The line is 30 wide in a rect of 100, which leaves 70 to share: 0, 35 or 70 on the left.
        // Y points up and the ascent is 16, so the baselines are 200 - 16 at the top, 110 - 16 in
        // the middle and 20 - 16 at the bottom.
        var layout = Lay("abc", 100f, alignment, height: 200f);
        var line = layout.lines[0];
        Assert.Equal(x, line.x, 3);
        Assert.Equal(baseline, line.baseline, 3);
        Assert.Equal(x, layout.runs[0].x, 3);
    }

    [Fact]
    public void Styled_runs_are_placed_one_after_another_on_each_line()
    {
        var layout = Lay("ab<b>cd</b> ef<color=#00FF00>gh</color>", 60f);
        Assert.Equal("abcd|efgh", Lines(layout));
        var runs = layout.runs.ToArray();
        // The x positions start again at 0 on the second line. Four runs are expected, so the
        // space at the break gets none of its own.
        Assert.Equal(new[] { 0f, 20f, 0f, 20f }, runs.Select(r => r.x));
        Assert.True(runs[1].style.bold);
        Assert.False(runs[2].style.bold);
        // One line height lower, as y grows upwards.
        Assert.Equal(runs[0].baseline - 20f, runs[2].baseline, 3);
        Assert.True(runs[^1].style.hasColor);
        Assert.Equal("gh", layout.visibleText.Substring(runs[^1].start, runs[^1].length));
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rect_but_keeps_the_first()
    {
        // A height of 45 holds two lines of 20. A height of 5 holds none, yet the first line
        // stays; without truncation all three do.
        Assert.Equal(2, Lay("a\nb\nc", 100f, height: 45f, vertical: VerticalWrapMode.Truncate).lineCount);
        Assert.Equal(1, Lay("a\nb\nc", 100f, height: 5f, vertical: VerticalWrapMode.Truncate).lineCount);
        Assert.Equal(3, Lay("a\nb\nc", 100f, height: 5f).lineCount);
    }

    [Fact]
    public void Layout_is_rebuilt_only_when_something_it_depends_on_changes()
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(new Rect(0, 0, 100, 50), 20f, false, 1f, TextAnchor.UpperLeft,
            HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, true);
        Assert.True(layout.Update("abc", settings, Grid));
        // A different string object with the same characters must count as unchanged, so the text
        // is compared by content.
        Assert.False(layout.Update(new string("abc".ToCharArray()), settings, Grid));
        Assert.True(layout.Update("abc", settings with { fontSize = 30f }, Grid));
        // Another metrics object alone forces a new layout, since every width may differ.
        Assert.True(layout.Update("abc", settings with { fontSize = 30f }, new ApproximateFontMetrics()));
        // Passes back the metrics the layout now holds, so that the text is the only change.
        Assert.True(layout.Update("abd", settings with { fontSize = 30f }, layout.metrics!));
    }

    private static readonly TextLayoutSettings CounterSettings = new(new Rect(0, 0, 400, 50), 20f, false, 1f,
        TextAnchor.MiddleCenter, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, true);

    [Theory]
    [InlineData("{0}")]
    [InlineData("Crystals: {0}")]
    public void A_plain_counter_relaid_every_frame_allocates_nothing_beyond_its_own_string(string format)
    {
        // The strings are built before the measurement, so that only what the layout allocates is
        // counted.
        var texts = new string[64];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Format(format, 1000 + i);
        var layout = new TextLayout();
        // Warm-up grows the buffers once.
        foreach (var t in texts)
            layout.Update(t, CounterSettings, Grid);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts)
            layout.Update(t, CounterSettings, Grid);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without tags the layout hands out the very string it was given rather than a copy.
        Assert.Same(texts[^1], layout.visibleText);
    }

    [Fact]
    public void Recolouring_a_tagged_label_keeps_its_visible_text()
    {
        var layout = new TextLayout();
        layout.Update("<color=#FFD700>1234</color>", CounterSettings, Grid);
        // The second colour fills the buffers for a relayout, so going back to the first colour
        // below can be measured warm.
        layout.Update("<color=#00FF00>1234</color>", CounterSettings, Grid);
        var kept = layout.visibleText;

        var before = GC.GetAllocatedBytesForCurrentThread();
        layout.Update("<color=#FFD700>1234</color>", CounterSettings, Grid);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The colour changed but the characters did not, so the same string object must be kept.
        Assert.Same(kept, layout.visibleText);
        Assert.Equal("1234", kept);
        Assert.True(layout.runs[0].style.hasColor);
    }

    [Fact]
    public void Text_component_measures_through_the_installed_metrics()
    {
        var ui = new UiTree();
        var label = UiTree.Box("Label", ui.Root.transform, 0, 0, 45, 100).AddComponent<Text>();
        label.text = "ab cd";
        // Set after the text, so the sizes below show that the label measures with the fonts
        // installed when it is asked.
        ui.Engine.Fonts = Grid;
        // The preferred width ignores the 45 wide box: five characters of 10. The height does not:
        // 50 is too wide for 45, so the text takes two lines of 20.
        Assert.Equal(50f, label.preferredWidth);
        Assert.Equal(40f, label.preferredHeight);
    }
}
