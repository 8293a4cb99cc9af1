/*
 * Checks labels that write numbers through a formatter and a template instead of receiving a
 * finished string. The tests cover what is shown, the reuse of buffers without allocation,
 * shrinking to fit, and copies. Several of them turn on the label remembering its last number:
 * setting the same one again may be skipped, so plain text or ForgetNumber has to clear that
 * memory.
 */
using System.Globalization;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

/// <summary>Labels that show numbers through a format, as the panels' once-a-second refresh does.</summary>
public sealed class NumberLabelTests
{
    private readonly UiTree _ui = new();

    /// <summary>
    /// The pattern drops trailing zeros, so 12.5 stays "12.5" and 3 becomes "3". The invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static int TwoDecimals(double value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, "0.##", CultureInfo.InvariantCulture);
        return written;
    }

    private Text Label()
    {
        var go = UiTree.Box("Label", _ui.Root.transform, 0, 0, 300, 40);
        return go.AddComponent<Text>();
    }

    [Theory]
    [InlineData("{0}", 12.5, 0, "12.5")]
    [InlineData("x{0}", 3, 0, "x3")]
    [InlineData("{0}/{1}", 7, 1500.25, "7/1500.25")]
    [InlineData("<color=#399D5E>{0}</color> / {1}", 1, 2, "<color=#399D5E>1</color> / 2")]
    [InlineData("{1} before {0}", 1, 2, "2 before 1")]
    // Anything that is not one of the two places stays as the table wrote it.
    [InlineData("{2} {0", 4, 5, "{2} {0")]
    [InlineData("", 9, 9, "")]
    public void A_number_shows_through_its_format_in_place_of_its_mark(string template, double first, double second, string shown)
    {
        var label = Label();
        label.SetNumbers(first, second, TwoDecimals, template);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_counter_refreshed_with_new_numbers_builds_no_string_and_lays_out_what_it_shows()
    {
        var label = Label();
        const string template = "x{0}";
        // The first numbers grow the label's and the layout's buffers once.
        for (var i = 0; i < 8; i++)
        {
            label.SetNumber(100_000 + i * 0.5, TwoDecimals, template);
            // Reading the layout makes the label lay out its current number, so that work falls
            // inside the warm-up here and inside the measurement below.
            _ = label.layout;
        }

        // The counter covers this thread only, so allocations made by tests on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            label.SetNumber(123_456 + i * 0.25, TwoDecimals, template);
            _ = label.layout;
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last number is 123456 + 199 * 0.25 = 123505.75. The strings are read only after the
        // measurement, so that building them is not counted.
        Assert.Equal("x123505.75", label.layout.visibleText);
        Assert.Equal("x123505.75", label.text);
    }

    [Fact]
    public void A_plain_text_replaces_the_number_and_the_same_number_afterwards_shows_again()
    {
        var label = Label();
        label.SetNumber(5, TwoDecimals);
        label.text = "MAX";
        Assert.Equal("MAX", label.layout.visibleText);
        // The same number as before. If the label compared it only with the last number it was
        // given, it would skip the write and go on showing "MAX".
        label.SetNumber(5, TwoDecimals);
        Assert.Equal("5", label.text);
        Assert.Equal("5", label.layout.visibleText);
    }

    [Fact]
    public void A_number_shrinks_to_fit_its_box_as_the_same_text_would()
    {
        var asText = Label();
        var asNumber = Label();
        foreach (var label in new[] { asText, asNumber })
        {
            label.rectTransform.sizeDelta = new System.Numerics.Vector2(60f, 40f);
            label.resizeTextForBestFit = true;
        }
        asText.text = "x123456789";
        asNumber.SetNumber(123456789, TwoDecimals, "x{0}");
        // Makes sure that shrinking really took place; otherwise the comparison of the two sizes
        // would hold without testing anything.
        Assert.True(asText.layout.fontSize < asText.fontSize);
        Assert.Equal(asText.layout.fontSize, asNumber.layout.fontSize);
        // A short number fits at full size again, so an earlier shrink must not stick.
        asNumber.SetNumber(1, TwoDecimals, "x{0}");
        Assert.Equal(asNumber.fontSize, asNumber.layout.fontSize);
    }

    [Fact]
    public void A_copied_label_keeps_its_own_number()
    {
        var label = Label();
        label.SetNumber(42, TwoDecimals);
        var copy = GameObject.Instantiate(label.gameObject, _ui.Root.transform).GetComponent<Text>()!;
        // Writing to the copy must leave the source alone, which would fail if both wrote into one
        // character buffer.
        copy.SetNumber(7, TwoDecimals);
        Assert.Equal("42", label.text);
        Assert.Equal("7", copy.text);
    }

    [Fact]
    public void A_forgotten_number_is_written_again_when_its_format_reads_differently()
    {
        var label = Label();
        var scientific = false;
        // The formatter reads the flag at each call, so one and the same delegate can write a
        // number in two ways without the label being able to notice.
        NumberFormatter format = (value, destination) =>
        {
            value.TryFormat(destination, out var written, scientific ? "0.00E+0" : "0", CultureInfo.InvariantCulture);
            return written;
        };
        label.SetNumber(1500, format);
        scientific = true;
        // Number and formatter both equal the last ones, so the label keeps its text and the new
        // notation does not show yet.
        label.SetNumber(1500, format);
        Assert.Equal("1500", label.text);

        label.ForgetNumber();
        label.SetNumber(1500, format);
        Assert.Equal("1.50E+3", label.text);
    }
}
