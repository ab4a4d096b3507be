using System.Buffers.Text;
using System.Text;

namespace Velmora.Enterprise.Analytics;

/// <summary>Writes one event's envelope in a single pass into the shared buffer, moving to a private one only when an envelope outgrows it.</summary>
internal ref struct EnvelopeWriter
{
    // Opening brace or comma, the quoted key and the colon, in envelope order.
    private static readonly byte[][] s_jsonKeys = BuildKeys(
        "gid", "eid", "res", "p1", "p2", "p3", "p4", "p5", "data", "wifi", "rts", "rtzo", "usid", "oDE", "immediate");

    private byte[] _buffer;
    private int _position;

    private EnvelopeWriter(byte[] buffer)
    {
        _buffer = buffer;
        _position = 0;
    }

    /// <summary>The envelope's bytes, in the shared buffer or, for an envelope that outgrew it, a private one; the shared buffer is left as it was sized.</summary>
    public static ReadOnlySpan<byte> Write(BigQueryEventData data, byte[] sharedBuffer)
    {
        var writer = new EnvelopeWriter(sharedBuffer);
        writer.Key(0);
        writer.Text(data.GroupId);
        writer.Key(1);
        writer.Text(data.EventId);
        if (data.Elapsedtime is long res)
        {
            writer.Key(2);
            writer.Number(res);
        }
        writer.OptionalText(3, data.P1);
        writer.OptionalText(4, data.P2);
        if (data.P3 is long p3)
        {
            writer.Key(5);
            writer.Number(p3);
        }
        if (data.P4 is long p4)
        {
            writer.Key(6);
            writer.Number(p4);
        }
        writer.OptionalText(7, data.P5);
        if (data.HasDataUtf8)
        {
            writer.Key(8);
            writer.Text(data.DataUtf8!.WrittenSpan);
        }
        else
        {
            writer.OptionalText(8, data.Data);
        }
        writer.Key(9);
        writer.Number(data.Wifi);
        writer.Key(10);
        writer.Number(data.Timestamp);
        writer.Key(11);
        writer.Number(data.TimezomeOffset);
        writer.Key(12);
        writer.Number(data.SessionId);
        writer.Key(13);
        writer.Boolean(data.OnDemand);
        writer.Key(14);
        writer.Boolean(data.Immediate);
        writer.Raw("}"u8);
        return writer._buffer.AsSpan(0, writer._position);
    }

    private static byte[][] BuildKeys(params string[] keys)
    {
        var encoded = new byte[keys.Length][];
        for (int i = 0; i < keys.Length; i++)
            encoded[i] = Encoding.UTF8.GetBytes((i == 0 ? "{\"" : ",\"") + keys[i] + "\":");
        return encoded;
    }

    private void Key(int index) => Raw(s_jsonKeys[index]);

    private void OptionalText(int keyIndex, string? value)
    {
        if (value is null)
            return;
        Key(keyIndex);
        Text(value);
    }

    private void Text(string? value)
    {
        if (value is null)
        {
            Raw("null"u8);
            return;
        }
        int length = AnalyticsJsonText.QuotedLength(value);
        Ensure(length);
        _position += AnalyticsJsonText.WriteQuoted(value, _buffer.AsSpan(_position));
    }

    private void Text(ReadOnlySpan<byte> utf8)
    {
        Ensure(AnalyticsJsonText.QuotedLength(utf8));
        _position += AnalyticsJsonText.WriteQuoted(utf8, _buffer.AsSpan(_position));
    }

    private void Number(long value)
    {
        // 20 bytes hold every 64-bit integer with its sign.
        Ensure(20);
        Utf8Formatter.TryFormat(value, _buffer.AsSpan(_position), out int written);
        _position += written;
    }

    private void Boolean(bool value) => Raw(value ? "true"u8 : "false"u8);

    private void Raw(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_position));
        _position += bytes.Length;
    }

    private void Ensure(int count)
    {
        int needed = _position + count;
        if (needed <= _buffer.Length)
            return;
        // This envelope alone moves on; the shared buffer stays at its size for the next one.
        var larger = new byte[Math.Max(_buffer.Length * 2, needed)];
        _buffer.AsSpan(0, _position).CopyTo(larger);
        _buffer = larger;
    }
}
