/*
 * Carries enum values between JSON text and memory for the record serializer. The factory supplies
 * one converter type per enum, which hands both directions to a pair of static dictionaries,
 * filled on first use and only read afterwards. A refused token, name or value surfaces as
 * JsonException, like malformed JSON.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Core.Storage;

/// <summary>Enums as their exact member name; anything else (numbers, other casing, unknown names) is refused.</summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so reflection closes the generic converter over it;
    /// this needs its public parameterless constructor.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}

internal sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"{typeof(T).Name} expects a member name, got {reader.TokenType}");
        return StrictEnumNames<T>.Parse(reader.GetString()!);
    }

    /// <summary>
    /// The name is looked up before the writer is touched, so a refused value, such as an
    /// undeclared flag combination, emits nothing.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(StrictEnumNames<T>.Name(value));
}

/// <summary>Exact name lookups both ways, built once per enum.</summary>
internal static class StrictEnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = BuildByName();
    private static readonly Dictionary<T, string> ByValue = BuildByValue();

    public static T Parse(string name) =>
        ByName.TryGetValue(name, out var value)
            ? value
            : throw new JsonException($"'{name}' is not a member of {typeof(T).Name}");

    // A value with no member would store a number that no load accepts; refuse to write it instead.
    public static string Name(T value) =>
        ByValue.TryGetValue(value, out var name)
            ? name
            : throw new JsonException($"{typeof(T).Name} has no member for {Convert.ToInt64(value)}");

    private static Dictionary<string, T> BuildByName()
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        // With A = 1 and B = 1, GetValues yields 1 twice and ToString gives the same name both
        // times: the indexer absorbs the repeat where Add would throw, and the other name stays
        // unreadable.
        foreach (var value in Enum.GetValues<T>())
            map[value.ToString()] = value;
        return map;
    }

    private static Dictionary<T, string> BuildByValue()
    {
        var map = new Dictionary<T, string>();
        foreach (var value in Enum.GetValues<T>())
            map.TryAdd(value, value.ToString());
        return map;
    }
}
