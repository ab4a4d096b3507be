namespace Quib2.Utils;

/// <summary>A fixed-capacity character buffer that texts, numbers and parameters are built in without creating strings.</summary>
public sealed class CharBuffer
{
    private const string OverflowMessage = "The text does not fit in the character buffer.";

    private readonly char[] _buffer;
    private int _count;

    public CharBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _buffer = new char[capacity];
    }

    public char[] InternalBuffer => _buffer;

    /// <summary>Characters in use, from the start of <see cref="InternalBuffer"/>.</summary>
    public int Count => _count;

    public void Clear() => _count = 0;

    public void AppendString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureRoom(text.Length);
        text.CopyTo(0, _buffer, _count, text.Length);
        _count += text.Length;
    }

    /// <summary>Appends the decimal form, with the separator before every third digit from the right.</summary>
    public void AppendNumber(long value, string groupSeparator)
    {
        ArgumentNullException.ThrowIfNull(groupSeparator);
        var negative = value < 0;
        // Through ulong so that long.MinValue has a magnitude too.
        var magnitude = negative ? (ulong)(-(value + 1)) + 1 : (ulong)value;

        var digits = 1;
        for (var rest = magnitude / 10; rest > 0; rest /= 10)
            digits++;
        var length = (negative ? 1 : 0) + digits + (digits - 1) / 3 * groupSeparator.Length;
        EnsureRoom(length);

        // Written right to left in place, so the separator goes in from its last character.
        var position = _count + length;
        for (var digit = 0; digit < digits; digit++)
        {
            if (digit > 0 && digit % 3 == 0)
            {
                for (var s = groupSeparator.Length - 1; s >= 0; s--)
                    _buffer[--position] = groupSeparator[s];
            }
            _buffer[--position] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        if (negative)
            _buffer[--position] = '-';
        _count += length;
    }

    /// <summary>Replaces every placeholder "{index}" by the parameter's characters.</summary>
    public void InjectParameter(int index, CharBuffer parameter)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 9);
        ArgumentNullException.ThrowIfNull(parameter);
        var digit = (char)('0' + index);
        var parameterLength = parameter._count;

        var i = 0;
        while (i < _count - 2)
        {
            if (_buffer[i] != '{' || _buffer[i + 1] != digit || _buffer[i + 2] != '}')
            {
                i++;
                continue;
            }
            var newCount = _count - 3 + parameterLength;
            if (newCount > _buffer.Length)
                throw new ArgumentOutOfRangeException(nameof(parameter), OverflowMessage);
            Array.Copy(_buffer, i + 3, _buffer, i + parameterLength, _count - (i + 3));
            Array.Copy(parameter._buffer, 0, _buffer, i, parameterLength);
            _count = newCount;
            // The scan goes on after the inserted text: a parameter holding its own placeholder must not
            // be expanded again, and an empty one must not hide a placeholder that moved up to position i.
            i += parameterLength;
        }
    }

    private void EnsureRoom(int length)
    {
        if (length > _buffer.Length - _count)
            throw new ArgumentOutOfRangeException(nameof(length), OverflowMessage);
    }
}
