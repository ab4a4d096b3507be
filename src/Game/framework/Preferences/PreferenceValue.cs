using System.Buffers;
using System.Text;

namespace Velmora.Enterprise.SharedPreferences;

/// <summary>One stored value: a text, or UTF-8 bytes in a buffer of its own that become the text when it is first read.</summary>
internal sealed class PreferenceValue
{
    // What is stored as UTF-8 is a record saved again and again as play goes on (the user entity, the local user data), which
    // lengthens a little with each pick-up: it gets room for a session's growth up front, so a save mid-play copies nothing.
    private const int RecordCapacity = 16 * 1024;

    private string? _text;
    private ArrayBufferWriter<byte>? _utf8;

    public PreferenceValue(string text) => _text = text;

    public string Text => _text ??= Encoding.UTF8.GetString(_utf8!.WrittenSpan);

    /// <summary>The UTF-8 bytes last stored with <see cref="SetUtf8"/>.</summary>
    public ArrayBufferWriter<byte> Utf8 => _utf8 ?? throw new InvalidOperationException("the value was stored as text");

    public void SetUtf8(ReadOnlySpan<byte> utf8)
    {
        _utf8 ??= new ArrayBufferWriter<byte>(Capacity(utf8.Length));
        _utf8.ResetWrittenCount();
        // Past its room the value gets twice its new length at once, not the writer's next step up.
        if (_utf8.Capacity < utf8.Length)
            _utf8.GetSpan(Capacity(utf8.Length));
        _utf8.Write(utf8);
        _text = null;
    }

    private static int Capacity(int length) => Math.Max(RecordCapacity, length * 2);
}
