using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// A warning or error written as an interpolated string: like <see cref="LogLine"/>, built only
/// while something listens, which for these includes the always-on log's problem sinks.
/// </summary>
[InterpolatedStringHandler]
public ref struct ProblemLine
{
    private DefaultInterpolatedStringHandler _text;

    public ProblemLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        IsOn = isEnabled = Log.IsListeningForProblems;
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>Whether the line is being built at all.</summary>
    public bool IsOn { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    internal string Finish() => _text.ToStringAndClear();
}
