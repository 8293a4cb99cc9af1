/*
 * Stores ordered maps with int keys as JSON arrays, so entry order is explicit in the text. The
 * factory matches the map type and creates a converter for its value type; Read takes the array
 * apart and hands each element to ReadEntry, while Write emits the same Key and Value pairs.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Core.Storage;

/// <summary>A map keyed by an int id is stored as [{"Key":id,"Value":record}, ...] in map order.</summary>
internal sealed class IntKeyedMapConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Only int itself matches; an enum key type is a different type even when its underlying type
    /// is int.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>)
        && typeToConvert.GetGenericArguments()[0] == typeof(int);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(IntKeyedMapConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[1]))!;
}

internal sealed class IntKeyedMapConverter<TValue> : JsonConverter<OrderedDictionary<int, TValue>> where TValue : class
{
    /// <summary>
    /// Lets Read see a JSON null and refuse it, instead of the map silently becoming null.
    /// </summary>
    public override bool HandleNull => true;

    public override OrderedDictionary<int, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"list of Key/Value entries expected, got {reader.TokenType}");
        var map = new OrderedDictionary<int, TValue>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var (key, value) = ReadEntry(ref reader, options);
            // A repeated id replaces the earlier record in its place: ids 1, 2, 1 give the order
            // 1, 2 with the last record under 1.
            map[key] = value;
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<int, TValue> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var (key, record) in value)
        {
            writer.WriteStartObject();
            writer.WriteNumber("Key", key);
            writer.WritePropertyName("Value");
            JsonSerializer.Serialize(writer, record, options);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static (int Key, TValue Value) ReadEntry(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Key/Value entry expected, got {reader.TokenType}");
        // Nullable, so a missing Key can be told from the valid id 0.
        int? key = null;
        TValue? value = null;
        // Key and Value may come in either order. The loop ends on the entry's own closing brace,
        // so each branch must leave the reader on the last token of its value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            if (name == "Key")
            {
                if (reader.TokenType != JsonTokenType.Number)
                    throw new JsonException($"Key must be a number, got {reader.TokenType}");
                // Throws for a number that is not a 32-bit integer, such as 1.5.
                key = reader.GetInt32();
            }
            else if (name == "Value")
            {
                value = StoredRecord.ReadRequired<TValue>(ref reader, options);
            }
            else
            {
                // Passes over an unknown member whole; without this, the closing brace of a nested
                // object would end the entry early.
                reader.Skip();
            }
        }
        if (key is null || value is null)
            throw new JsonException("a map entry needs both Key and Value");
        return (key.Value, value);
    }
}
