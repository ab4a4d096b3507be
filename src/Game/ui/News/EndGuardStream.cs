namespace Quib2.Game.Ui;

/// <summary>
/// Read-only bytes as a stream that fails after a few reads past its end. The managed decoder reads a missing byte as a fill
/// byte, so on damaged data its marker scan could loop forever at the end; failing there turns that into an ordinary decode error.
/// </summary>
internal sealed class EndGuardStream : Stream
{
    /// <summary>Reads past the end allowed before failing: a whole picture may peek a little beyond its last byte.</summary>
    public const int ReadsPastEndAllowed = 64;

    private readonly byte[] _bytes;
    private long _position;
    private int _readsPastEnd;

    public EndGuardStream(byte[] bytes) => _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => _bytes.Length;

    public override long Position
    {
        get => _position;
        set => _position = Math.Clamp(value, 0, _bytes.Length);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int left = (int)(_bytes.Length - _position);
        if (left <= 0 && buffer.Length > 0)
        {
            if (++_readsPastEnd > ReadsPastEndAllowed)
                throw new EndOfStreamException("The picture's data ends before the decoder does.");
            return 0;
        }
        int n = Math.Min(left, buffer.Length);
        _bytes.AsSpan((int)_position, n).CopyTo(buffer);
        _position += n;
        return n;
    }

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => _bytes.Length + offset,
        };
        return _position;
    }

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
