using System.Numerics;
using System.Text;

namespace Quib.Engine;

/// <summary>A line of 2D text drawn over the cameras at a pixel position, keeping its characters in its own buffer.</summary>
public sealed class ScreenText : Component, ICharLabel
{
    private readonly LabelText _text = new();
    private byte[] _utf8 = new byte[32];
    private int _utf8Version = -1;

    /// <summary>The text; reading it builds a string only when the characters changed since the last read.</summary>
    public string Text
    {
        get => _text.Text;
        set => _text.Set(value);
    }

    public ReadOnlySpan<char> Characters => _text.Characters;

    /// <summary>Changes each time the characters change.</summary>
    public int Version => _text.Version;

    /// <summary>Pixels from the anchor (see <see cref="ScreenTextAnchor"/>).</summary>
    public Vector2 Position { get; set; }

    public ScreenTextAnchor Anchor { get; set; } = ScreenTextAnchor.BottomLeft;

    /// <summary>Line height in pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Screen rectangles and texts draw in ascending order; at equal orders rectangles go first, so a text lies on its own panel.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Copies the characters in; nothing is rebuilt when they equal the current text.</summary>
    public void SetCharArray(char[] characters, int start, int length)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (start < 0 || length < 0 || start > characters.Length - length)
            throw new ArgumentOutOfRangeException(nameof(length), "The character range is outside the array.");
        var span = characters.AsSpan(start, length);
        if (Characters.SequenceEqual(span))
            return;
        _text.Set(span);
    }

    /// <summary>The top-left corner of a text of <paramref name="size"/> pixels in y-down window pixels.</summary>
    public Vector2 TopLeftInWindow(Vector2 size, int screenWidth, int screenHeight) => Anchor switch
    {
        ScreenTextAnchor.BottomRight => new(screenWidth - Position.X - size.X, screenHeight - Position.Y - size.Y),
        ScreenTextAnchor.TopLeft => new(Position.X, Position.Y),
        ScreenTextAnchor.TopRight => new(screenWidth - Position.X - size.X, Position.Y),
        ScreenTextAnchor.TopCenter => new((screenWidth - size.X) * 0.5f + Position.X, Position.Y),
        _ => new(Position.X, screenHeight - Position.Y - size.Y),
    };

    /// <summary>The text as null-terminated UTF-8, re-encoded only after a change (the renderer hands this to the native side).</summary>
    internal byte[] Utf8()
    {
        if (_utf8Version == Version)
            return _utf8;
        var chars = Characters;
        int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(chars, _utf8);
        _utf8[written] = 0;
        _utf8Version = Version;
        return _utf8;
    }

    /// <summary>Measured size cached by the renderer for the current version and font size.</summary>
    internal Vector2 MeasuredSize { get; set; }

    internal int MeasuredVersion { get; set; } = -1;

    internal float MeasuredFontSize { get; set; } = -1f;

    protected internal override void OnEnable() => World.Registry<ScreenText>().Add(this);

    protected internal override void OnDisable() => World.Registry<ScreenText>().Remove(this);
}
