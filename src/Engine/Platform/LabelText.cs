namespace Quib.Engine;

/// <summary>A label's characters in a buffer it reuses, with the string built only when read after a change.</summary>
internal sealed class LabelText
{
    private char[] _chars = new char[16];
    private int _length;
    private string? _text = string.Empty;
    private int _version;

    public string Text => _text ??= new string(_chars, 0, _length);

    public ReadOnlySpan<char> Characters => _chars.AsSpan(0, _length);

    /// <summary>Changes each time the characters change.</summary>
    public int Version => _version;

    /// <summary>Takes a string; false when it equals the current text.</summary>
    public bool Set(string? value)
    {
        value ??= string.Empty;
        if (!Set(value.AsSpan()))
            return false;
        _text = value;
        return true;
    }

    /// <summary>Copies characters in; false when they equal the current text.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (Characters.SequenceEqual(value))
            return false;
        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _version++;
        _text = null;
        return true;
    }
}
