using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.core;

/// <summary>
/// Amounts are written shortest-round-trip and always carry "." or an exponent (5 is 5.0, 1e300 is 1E+300).
/// JSON has no infinity or NaN: an amount that overflowed is stored as the largest finite value and NaN as 0,
/// so the record stays readable instead of failing its next load.
/// </summary>
internal sealed class StoredDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"number expected, got {reader.TokenType}");
        return reader.GetDouble();
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (double.IsNaN(value))
            value = 0;
        else if (double.IsInfinity(value))
            value = value > 0 ? double.MaxValue : double.MinValue;
        writer.WriteRawValue(StoredNumberText.WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }
}

internal sealed class StoredSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"number expected, got {reader.TokenType}");
        return reader.GetSingle();
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsNaN(value))
            value = 0;
        else if (float.IsInfinity(value))
            value = value > 0 ? float.MaxValue : float.MinValue;
        writer.WriteRawValue(StoredNumberText.WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }
}

internal static class StoredNumberText
{
    public static string WithPoint(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
}
