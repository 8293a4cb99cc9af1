namespace Quorvane.Engine.UI;

/// <summary>
/// What text layout needs to know about the fonts: advances and line metrics in canvas
/// pixels at a given font size. The window host backs this with the real fonts; headless
/// runs use <see cref="ApproximateFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point (kerning ignored).</summary>
    float Advance(int codePoint, float fontSize, bool bold);

    /// <summary>Distance from one baseline to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line box to its baseline.</summary>
    float Ascent(float fontSize);
}
