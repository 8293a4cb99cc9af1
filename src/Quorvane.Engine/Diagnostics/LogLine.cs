using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// A developer-log line written as an interpolated string: its parts are formatted only while
/// something listens (the log is on, or a capture is set), so a line of a log that is off builds
/// no string and boxes nothing. Formats as a concatenation would (the current culture).
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        IsOn = isEnabled = Log.IsListening;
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
