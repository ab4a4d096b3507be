using System.Buffers;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>Serialises values into one buffer and writer kept between calls, so a value saved again and again allocates nothing once the buffer has grown.</summary>
public sealed class ReusableJsonWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;

    /// <summary>The value's JSON as UTF-8; valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize<T>(T value, IJsonFormatterResolver? resolver = null)
    {
        resolver ??= JsonSerialization.DefaultResolver;
        var formatter = resolver.GetFormatterWithVerify<T>();
        _buffer.ResetWrittenCount();
        if (_writer is null)
            _writer = new Utf8JsonWriter(_buffer, JsonSerialization.WriterOptions);
        else
            _writer.Reset(_buffer);
        formatter.Serialize(_writer, value, resolver);
        _writer.Flush();
        return _buffer.WrittenSpan;
    }
}
