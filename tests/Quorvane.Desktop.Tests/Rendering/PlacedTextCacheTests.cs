/*
 * Compares two placements of the same label state: one kept through a change and one made from a
 * new layout. Each case lays out and places a label, applies one named change, updates the same
 * layout and places it again. The glyph runs must then equal those of the new layout, and the
 * result of Place must tell whether work was done.
 */
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Text;
using Quorvane.Desktop.Text;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A label's glyphs are placed once and kept with its layout. After every change that can move,
/// restyle or replace a glyph, the kept placement must be the one a label drawn for the first time
/// would get; when nothing changed it is not placed again.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class PlacedTextCacheTests
{
    private const string Shown = "能量 1234 光子球";

    /// <summary>
    /// At size 20 the text fits on one line of 300 with room to spare, so right alignment moves it,
    /// while a width of 70 forces it to wrap.
    /// </summary>
    private static readonly TextLayoutSettings Start = new(new Rect(0f, 0f, 300f, 80f), 20f, false, 1f,
        TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, true);

    /// <summary>
    /// PixelScale stands apart from the settings because it goes to Place and not to the layout's
    /// Update.
    /// </summary>
    private sealed record State(string Text, TextLayoutSettings Settings, float PixelScale);

    public static TheoryData<string> Changes() => new(
        "nothing", "number", "font size", "bold tag", "colour tag", "narrower rect", "alignment",
        "window scale", "glyphs new to the atlas", "emptied", "another painter");

    /// <summary>
    /// A change listed in Changes but not handled here throws, so a new case can't pass untested.
    /// "window scale" and "another painter" leave text and settings as they were, so Update sees no
    /// difference and Place itself has to notice.
    /// </summary>
    private static State Apply(string change, State s) => change switch
    {
        "nothing" => s,
        "number" => s with { Text = "能量 1235 光子球" },
        "font size" => s with { Settings = s.Settings with { fontSize = 26f } },
        "bold tag" => s with { Text = "能量 <b>1234</b> 光子球" },
        "colour tag" => s with { Text = "能量 <color=#ff8800>1234</color> 光子球" },
        "narrower rect" => s with { Settings = s.Settings with { rect = new Rect(0f, 0f, 70f, 80f) } },
        "alignment" => s with { Settings = s.Settings with { alignment = TextAnchor.MiddleRight } },
        "window scale" => s with { PixelScale = 1.5f },
        "glyphs new to the atlas" => s with { Text = "探索区域 1234" },
        "emptied" => s with { Text = "" },
        "another painter" => s,
        _ => throw new ArgumentOutOfRangeException(nameof(change)),
    };

    [FontTheory(FontNeed.LatinAndCjk)]
    [MemberData(nameof(Changes))]
    public void Kept_glyphs_match_a_first_placement_after_each_change(string change)
    {
        using var chain = new FontChain([SystemFonts.LoadLatin(), SystemFonts.LoadCjk()]);
        var metrics = new DesktopFontMetrics(chain);
        var placer = new GlyphPlacer(new GlyphAtlas(chain), metrics);
        var before = new State(Shown, Start, 1f);
        var label = LaidOut(before, metrics);
        Assert.True(placer.Place(label, before.PixelScale, out var first));
        // Runs copies the glyphs out, so this snapshot holds even if the label's placement is
        // rewritten later.
        var placedBefore = Runs(first);
        Assert.NotEmpty(first.Glyphs.ToArray());

        var after = Apply(change, before);
        label.Update(after.Text, after.Settings, metrics);
        if (change == "another painter")
        {
            // Its own atlas, already holding other glyphs: the same characters sit elsewhere in it.
            var atlas = new GlyphAtlas(chain);
            // These ten characters take up room first. Without them the new atlas could give the
            // label's glyphs the same spots as the old one, and a stale placement would go
            // unnoticed.
            foreach (var c in "零一二三四五六七八九")
                atlas.Get(c, 20f, false);
            placer = new GlyphPlacer(atlas, metrics);
        }
        var placedAgain = placer.Place(label, after.PixelScale, out var kept);

        // The same placer and atlas serve both labels, so their glyph positions in the atlas can
        // be compared directly.
        placer.Place(LaidOut(after, metrics), after.PixelScale, out var fresh);
        Assert.Equal(Runs(fresh), Runs(kept));
        // Place returns true when it placed the glyphs and false when it reused the kept ones.
        Assert.Equal(change != "nothing", placedAgain);
        if (change != "nothing")
            Assert.NotEqual(placedBefore, Runs(kept));
    }

    private static TextLayout LaidOut(State s, DesktopFontMetrics metrics)
    {
        var layout = new TextLayout();
        layout.Update(s.Text, s.Settings, metrics);
        return layout;
    }

    private static List<PlacedGlyph[]> Runs(PlacedText placed)
    {
        var runs = new List<PlacedGlyph[]>();
        for (var i = 0; i < placed.RunCount; i++)
            runs.Add(placed.RunGlyphs(i).ToArray());
        return runs;
    }
}
