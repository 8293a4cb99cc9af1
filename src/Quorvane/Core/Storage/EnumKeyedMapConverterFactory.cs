/*
 * Stores ordered maps with enum keys as JSON objects. The factory recognises such a map type and
 * builds the converter closed over its key and value types; that converter then reads and writes
 * entries in map order, leaving key names to StrictEnumNames and required values to StoredRecord.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Core.Storage;

/// <summary>A map keyed by an enum is stored as an object whose member names are the enum member names.</summary>
internal sealed class EnumKeyedMapConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// The generic check comes first because GetGenericTypeDefinition throws on a non-generic type.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>)
        && typeToConvert.GetGenericArguments()[0].IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(EnumKeyedMapConverter<,>).MakeGenericType(args))!;
    }
}

internal sealed class EnumKeyedMapConverter<TKey, TValue> : JsonConverter<OrderedDictionary<TKey, TValue>>
    where TKey : struct, Enum
    where TValue : class
{
    /// <summary>
    /// Sends a JSON null to Read, where the token check rejects it; otherwise the serializer would
    /// return a null map.
    /// </summary>
    public override bool HandleNull => true;

    public override OrderedDictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"object keyed by {typeof(TKey).Name} expected, got {reader.TokenType}");
        var map = new OrderedDictionary<TKey, TValue>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = StrictEnumNames<TKey>.Parse(reader.GetString()!);
            // Steps from the member name to its value, where ReadRequired starts.
            reader.Read();
            // With a repeated key the later record wins but keeps the first one's position.
            map[key] = StoredRecord.ReadRequired<TValue>(ref reader, options);
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, record) in value)
        {
            writer.WritePropertyName(StrictEnumNames<TKey>.Name(key));
            JsonSerializer.Serialize(writer, record, options);
        }
        writer.WriteEndObject();
    }
}
