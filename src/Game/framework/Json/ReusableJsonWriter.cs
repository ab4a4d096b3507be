using System.Buffers;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>Serialises values into one buffer and writer kept between calls, so a value saved again and again allocates nothing once the buffer has grown.</summary>
public sealed class ReusableJsonWriter
{
    // The records written through it (the user entity, the local user data) lengthen with each pick-up of a visit: room for that
    // growth up front, so a save mid-play does not grow the buffer.
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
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
