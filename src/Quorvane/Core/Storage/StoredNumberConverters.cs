using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Core.Storage;

/// <summary>
/// Amounts are written shortest-round-trip and always carry "." or an exponent (5 is 5.0, 1e300 is 1E+300).
/// JSON has no infinity or NaN: an amount that overflowed is stored as the largest finite value and NaN as 0,
/// so the record stays readable instead of failing its next load.
/// </summary>
internal abstract class StoredFloatingConverter<T> : JsonConverter<T>
    where T : IFloatingPointIeee754<T>, IMinMaxValue<T>
{
    public sealed override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"number expected, got {reader.TokenType}");
        return ReadNumber(ref reader);
    }

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (T.IsNaN(value))
            value = T.Zero;
        else if (T.IsInfinity(value))
            value = value > T.Zero ? T.MaxValue : T.MinValue;
        // Written straight as UTF-8: a record saved every second builds no string for its amounts.
        Span<byte> text = stackalloc byte[48];
        if (!value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture))
        {
            writer.WriteRawValue(WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
            return;
        }
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    // Each width parses at its own precision, so a float is never rounded twice through a double.
    protected abstract T ReadNumber(ref Utf8JsonReader reader);

    private static string WithPoint(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
}

internal sealed class StoredDoubleConverter : StoredFloatingConverter<double>
{
    protected override double ReadNumber(ref Utf8JsonReader reader) => reader.GetDouble();
}

internal sealed class StoredSingleConverter : StoredFloatingConverter<float>
{
    protected override float ReadNumber(ref Utf8JsonReader reader) => reader.GetSingle();
}
