using System.Buffers;
using System.Text;
using Quib.Engine;

namespace Velmora.Enterprise.SharedPreferences;

/// <summary>One stored value: a text, or UTF-8 bytes in a buffer of its own that become the text when it is first read.</summary>
internal sealed class PreferenceValue
{
    private string? _text;
    private ArrayBufferWriter<byte>? _utf8;

    public PreferenceValue(string text) => _text = text;

    public string Text => _text ??= Encoding.UTF8.GetString(_utf8!.WrittenSpan);

    /// <summary>The UTF-8 bytes last stored with <see cref="SetUtf8"/>.</summary>
    public ArrayBufferWriter<byte> Utf8 => _utf8 ?? throw new InvalidOperationException("the value was stored as text");

    public void SetUtf8(ReadOnlySpan<byte> utf8)
    {
        // What is stored as UTF-8 is a record saved again and again as play goes on.
        _utf8 ??= new ArrayBufferWriter<byte>(RecordRoom.For(utf8.Length));
        _utf8.ResetWrittenCount();
        if (_utf8.Capacity < utf8.Length)
            _utf8.GetSpan(RecordRoom.For(utf8.Length));
        _utf8.Write(utf8);
        _text = null;
    }
}
