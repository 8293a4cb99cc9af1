using System.Buffers;
using System.Text.Json;

namespace Quorvane.Core.Storage;

/// <summary>
/// Where a record's stored text is written, as UTF-8, and kept until the next record: one growing
/// buffer and one JSON writer, reused, so a record saved every second builds nothing once warm.
/// </summary>
// The writer writes into this buffer only and holds nothing of its own to release, so it lives as
// long as the buffer and is never disposed.
#pragma warning disable CA1001
internal sealed class RecordBuffer : IBufferWriter<byte>
#pragma warning restore CA1001
{
    private byte[] _bytes = new byte[4096];
    private int _written;
    private readonly Utf8JsonWriter _writer;

    public RecordBuffer(JsonSerializerOptions options)
    {
        // As the serializer writes a text of its own with these options.
        _writer = new Utf8JsonWriter(this, new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            SkipValidation = true,
        });
    }

    /// <summary>The compact stored text of <paramref name="data"/>, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode<T>(T data, JsonSerializerOptions options)
    {
        _written = 0;
        _writer.Reset(this);
        JsonSerializer.Serialize(_writer, data, options);
        _writer.Flush();
        return StripWhitespace(_bytes.AsSpan(0, _written));
    }

    public void Advance(int count) => _written += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Fit(sizeHint);
        return _bytes.AsMemory(_written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Fit(sizeHint);
        return _bytes.AsSpan(_written);
    }

    private void Fit(int sizeHint)
    {
        var need = _written + Math.Max(sizeHint, 1);
        if (need > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(need, _bytes.Length * 2));
    }

    // The compact text holds whitespace only inside string values (line breaks there are escaped),
    // so this is the same text as writing indented and deleting every space and line break. In
    // UTF-8 these bytes never occur inside a longer character, so bytes can be dropped one by one.
    private static Span<byte> StripWhitespace(Span<byte> json)
    {
        var first = json.IndexOfAny((byte)' ', (byte)'\n', (byte)'\r');
        if (first < 0)
            return json;
        var kept = first;
        for (var i = first + 1; i < json.Length; i++)
        {
            var b = json[i];
            if (b is not ((byte)' ' or (byte)'\n' or (byte)'\r'))
                json[kept++] = b;
        }
        return json[..kept];
    }
}
