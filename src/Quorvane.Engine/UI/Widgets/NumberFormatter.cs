namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// Writes the display form of a number into <paramref name="destination"/> and returns how many
/// characters it wrote. Number labels call it instead of building a string.
/// </summary>
public delegate int NumberFormatter(double value, Span<char> destination);
