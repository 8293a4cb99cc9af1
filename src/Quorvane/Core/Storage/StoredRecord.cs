using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Core.Storage;

/// <summary>
/// The stored text of a record: members by name in declaration order, enums by member name,
/// maps in their stored shapes, amounts always with a point or an exponent, and no whitespace at all.
/// Reading is strict: a wrong JSON type or an unknown enum name fails the whole record.
/// </summary>
internal static class StoredRecord
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static int _warmed;

    // One per thread: the game saves on its main thread, but a text may be asked for elsewhere.
    [ThreadStatic]
    private static RecordBuffer? _buffer;

    public static string Encode<T>(T data) => System.Text.Encoding.UTF8.GetString(EncodeUtf8(data));

    /// <summary>The stored text as UTF-8, in a buffer of this thread that the next record reuses.</summary>
    public static ReadOnlySpan<byte> EncodeUtf8<T>(T data) => (_buffer ??= new RecordBuffer(Options)).Encode(data, Options);

    /// <summary>
    /// Prepares the readers and writers of the three progress records and of the server's replies on
    /// a worker thread, once per process: the first load and the first save otherwise build each
    /// record's whole description on the main thread (tens of milliseconds). Works only on fresh
    /// records of its own; nothing is stored or logged.
    /// </summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref _warmed, 1) != 0)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            WarmUp<Protocol.UserInfo>();
            WarmUp<Records.CoinData>();
            WarmUp<Records.SavedData>();
            WarmUp<Protocol.CheckAntiInfo>();
            WarmUp<Protocol.RetInfo>();
        }, null);
    }

    private static void WarmUp<T>() where T : class, new()
    {
        try
        {
            var text = Encode(new T());
            Decode<T>(text);
            NamesAnyMember<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // A blank record the strict reader refuses still leaves its description built; only the head start is lost.
        }
    }

    /// <summary>Throws JsonException (or the reader's own exceptions) on any text that is not a whole, valid T.</summary>
    public static T Decode<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("the text holds null, not a record");

    /// <summary>
    /// Whether the text's top-level object names at least one member of T. A text that decodes but
    /// names none (an empty object, or only members some other program wrote) holds no progress of
    /// ours and must not pass for a record whose every value is its default.
    /// </summary>
    public static bool NamesAnyMember<T>(string text)
    {
        var members = Options.GetTypeInfo(typeof(T)).Properties;
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            for (var i = 0; i < members.Count; i++)
            {
                if (reader.ValueTextEquals(members[i].Name))
                    return true;
            }
            reader.Read();
            reader.Skip();
        }
        return false;
    }

    public static T ReadRequired<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) where T : class
    {
        if (reader.TokenType == JsonTokenType.Null)
            throw new JsonException($"{typeof(T).Name} expected, got null");
        return JsonSerializer.Deserialize<T>(ref reader, options)!;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            // Nicknames and versions stay readable; the store is not HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            RespectNullableAnnotations = true,
            WriteIndented = false,
        };
        options.Converters.Add(new StoredDoubleConverter());
        options.Converters.Add(new StoredSingleConverter());
        options.Converters.Add(new StoredStringConverter());
        options.Converters.Add(new IntKeyedMapConverterFactory());
        options.Converters.Add(new EnumKeyedMapConverterFactory());
        options.Converters.Add(new StrictEnumConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
