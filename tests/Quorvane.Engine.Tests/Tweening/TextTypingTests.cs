/*
 * Plays typed-text tweens frame by frame and compares every string they produce with the expected
 * one. The helper Type starts a tween through Tweens.TypeText, steps the engine evenly to the end
 * and returns what the setter received, one string per step. With a linear ease and equal steps,
 * entry i shows (i + 1) / frames of the visible characters, so the expected strings can be counted
 * by hand. Tag separates markup from letters where a test must look at one without the other.
 */
using System.Text.RegularExpressions;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class TextTypingTests
{
    /// <summary>
    /// Accepts an opening or closing tag with a name of ASCII letters and an optional value. "&lt;3
    /// " does not match, as a digit follows the bracket, and a value ends at a bracket or line
    /// break so that one match cannot run into the next tag.
    /// </summary>
    private static readonly Regex Tag = new("</?[A-Za-z]+(=[^<>\n]*)?>");

    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private List<string> Type(string text, ScrambleMode mode, float duration = 1f, int frames = 10, string? custom = null, bool rich = true)
    {
        var frames_ = new List<string>();
        Tweens.TypeText(null, frames_.Add, text, duration, rich, mode, custom).SetEase(Ease.Linear);
        for (var i = 0; i < frames; i++)
            _engine.Step(duration / frames);
        return frames_;
    }

    [Theory]
    [InlineData("<color=#FFCC00>Gold</color> and <b>bold</b> text", ScrambleMode.All)]
    [InlineData("能量<color=#FF000080>结晶</color>\n\n光子球", ScrambleMode.Cjk)]
    [InlineData("plain text without tags", ScrambleMode.Uppercase)]
    [InlineData("<b>x</b>", ScrambleMode.None)]
    public void Every_frame_keeps_every_tag_whole_and_the_last_frame_is_the_exact_text(string text, ScrambleMode mode)
    {
        var frames = Type(text, mode);
        var tags = Tag.Matches(text).Select(m => m.Value).ToArray();
        foreach (var frame in frames)
        {
            // The ordered lists are compared, so a tag that is lost, doubled or moved past another
            // one fails in the frame where it happens.
            Assert.Equal(tags, Tag.Matches(frame).Select(m => m.Value).ToArray());
            Assert.DoesNotContain('<', Tag.Replace(frame, ""));   // no cut tag left over
        }
        Assert.Equal(text, frames[^1]);
    }

    [Fact]
    public void Unrevealed_places_show_scramble_characters_and_keep_spaces_and_line_breaks()
    {
        var text = "<b>ab</b> cd\nef";   // 6 letters, a space and a line break take part in typing
        var frames = Type(text, ScrambleMode.Custom, duration: 1f, frames: 4, custom: "#");
        // 8 visible characters, a quarter each frame: 2, 4, 6, 8 revealed.
        Assert.Equal("<b>ab</b> ##\n##", frames[0]);
        // Four places are revealed here: a, b, the space and c. The space uses up a place although
        // it looks the same before and after.
        Assert.Equal("<b>ab</b> c#\n##", frames[1]);
        Assert.Equal("<b>ab</b> cd\n##", frames[2]);
        Assert.Equal(text, frames[3]);
    }

    [Theory]
    [InlineData(ScrambleMode.All, ScrambleCharacters.All)]
    [InlineData(ScrambleMode.Numerals, ScrambleCharacters.Numerals)]
    [InlineData(ScrambleMode.Cjk, ScrambleCharacters.Cjk)]
    public void Scramble_characters_come_from_the_chosen_set(ScrambleMode mode, string set)
    {
        GameRandom.Seed(7);
        var frame = Type(new string('z', 40), mode, frames: 10)[0];   // 4 revealed
        Assert.StartsWith("zzzz", frame);
        Assert.Equal(40, frame.Length);
        // The slice skips the four revealed letters, which need not belong to the chosen set.
        Assert.All(frame[4..], c => Assert.Contains(c, set));
    }

    [Fact]
    public void Same_script_scramble_keeps_each_place_of_its_own_kind_so_lines_never_reflow()
    {
        const string text = "（1）积攒10个<color=#FFCC00>能量结晶</color>，GO！\n第2步";
        var plain = Tag.Replace(text, "");
        foreach (var frame in Type(text, ScrambleMode.SameScript, frames: 12))
        {
            var shown = Tag.Replace(frame, "");
            Assert.Equal(plain.Length, shown.Length);
            for (var i = 0; i < plain.Length; i++)
                Assert.Equal(KindOf(plain[i]), KindOf(shown[i]));
        }
    }

    /// <summary>
    /// Sorts a character into a class that a scramble may swap within. Anything else is its own
    /// kind, so "（" or a line break has to come back as the very same character, while "1" may
    /// become any ASCII digit.
    /// </summary>
    private static string KindOf(char c) =>
        c is >= '\u4E00' and <= '\u9FFF' ? "han" : char.IsAsciiDigit(c) ? "digit" : char.IsAsciiLetterUpper(c) ? "upper"
        : char.IsAsciiLetterLower(c) ? "lower" : c.ToString();

    [Fact]
    public void Without_scramble_the_text_grows_and_stray_brackets_count_as_letters()
    {
        // The colour tags stand in the first frame already, with nothing between them, so the
        // markup is balanced from the start.
        var frames = Type("a<3 <color=#00FF00>ok</color>", ScrambleMode.None, frames: 6);
        // Visible: a < 3 space o k = 6 characters, one more each frame.
        Assert.Equal("a<color=#00FF00></color>", frames[0]);
        Assert.Equal("a<3 <color=#00FF00>o</color>", frames[4]);
        Assert.Equal("a<3 <color=#00FF00>ok</color>", frames[5]);
    }

    [Fact]
    public void With_rich_text_off_tags_are_typed_like_letters()
    {
        // All nine characters count now, three for the opening tag, two letters and four for the
        // closing tag, so each of the nine frames adds one.
        var frames = Type("<b>hi</b>", ScrambleMode.None, frames: 9, rich: false);
        Assert.Equal("<", frames[0]);
        Assert.Equal("<b>h", frames[3]);
        Assert.Equal("<b>hi</b>", frames[8]);
    }

    [Fact]
    public void A_surrogate_pair_is_one_character_and_never_split()
    {
        // The string holds four UTF-16 units but three characters. Three frames give one character
        // each only if the pair is counted as one.
        var frames = Type("a\U0001F600b", ScrambleMode.None, frames: 3);
        Assert.Equal(new[] { "a", "a\U0001F600", "a\U0001F600b" }, frames);
    }
}
