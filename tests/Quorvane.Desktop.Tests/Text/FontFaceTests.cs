/*
 * Checks how a font setting such as "a.ttc#2" is split into a path and a face index.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FontFaceTests
{
    /// <summary>
    /// Text after a '#' counts as an index only when it is a non-negative number; otherwise it
    /// stays in the path, as with "#-1".
    /// </summary>
    [Theory]
    [InlineData("/fonts/a.ttf", "/fonts/a.ttf", 0)]
    [InlineData("  /fonts/a.ttc#2 ", "/fonts/a.ttc", 2)]
    [InlineData(@"C:\Windows\Fonts\msyh.ttc#1", @"C:\Windows\Fonts\msyh.ttc", 1)]
    [InlineData("/odd#name/a.ttf", "/odd#name/a.ttf", 0)]
    [InlineData("/fonts/a.ttc#-1", "/fonts/a.ttc#-1", 0)]
    public void Parses_path_and_face_index(string text, string path, int index)
    {
        Assert.True(FontFace.TryParse(text, out var face));
        Assert.Equal(new FontFace(path, index), face);
    }

    /// <summary>
    /// "#1" has a valid index but no path in front of it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("#1")]
    public void Rejects_blank_or_bad_index(string? text) => Assert.False(FontFace.TryParse(text, out _));
}
