using System.Buffers;
using System.Text;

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
        // Room to grow, so a value saved again and again as it lengthens keeps its buffer.
        _utf8 ??= new ArrayBufferWriter<byte>(utf8.Length + utf8.Length / 2 + 256);
        _utf8.ResetWrittenCount();
        _utf8.Write(utf8);
        _text = null;
    }
}
