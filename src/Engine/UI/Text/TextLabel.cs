using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>Text in its box with a TTF font, wrapped and aligned; with <see cref="RichText"/> its own markup colours and links parts of it.</summary>
public sealed partial class TextLabel : Graphic, ICharLabel
{
    private readonly TextRuns _runs = new();
    // Room for a few lines from the start: a label first laid out mid-play (a counter's first change) then makes nothing.
    private readonly List<(int Start, int End, float Width)> _lines = new(4);
    private readonly LabelText _text = new();
    private int _parsedVersion = -1;
    private Color _parsedColor;
    private bool _parsedRich;
    private RectF _laidRect;
    private float _laidScale = -1f;
    private int _laidVersion = -1;
    private FontAsset? _laidFont;

    /// <summary>The label's text: markup when <see cref="RichText"/> is set, else shown as written.</summary>
    public string Text
    {
        get => _text.Text;
        set => _text.Set(value);
    }

    public ReadOnlySpan<char> Characters => _text.Characters;

    /// <summary>Changes each time the text changes.</summary>
    public int Version => _text.Version;

    /// <summary>The font; none uses the world's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the text is markup (colours, sizes, links).</summary>
    public bool RichText { get; set; }

    /// <summary>Whether long lines break at spaces (and between CJK characters) to fit the box.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The link ids this label's own markup may carry; a link with any other id (text that came from outside) is not one of its links.</summary>
    public List<string> OwnLinks { get; set; } = new();

    /// <summary>Copies characters in as plain text: on a rich label they are escaped, so text from outside never becomes markup.</summary>
    public void SetCharArray(char[] characters, int start, int length)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (start < 0 || length < 0 || start > characters.Length - length)
            throw new ArgumentOutOfRangeException(nameof(length), "The character range is outside the array.");
        SetPlainText(characters.AsSpan(start, length));
    }

    /// <summary>Shows text exactly as written, escaping it on a rich label.</summary>
    public void SetPlainText(ReadOnlySpan<char> text)
    {
        if (!RichText)
        {
            _text.Set(text);
            return;
        }
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        RichTextMarkup.AppendEscaped(escaped, text);
        Text = escaped.ToString();
    }

    /// <summary>Whether the label's own markup lists this link id.</summary>
    public bool OwnsLink(string id) => !string.IsNullOrEmpty(id) && OwnLinks.Contains(id);

    /// <summary>The id of the link drawn under a point in screen pixels (y up), or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        EnsureLayout();
        for (int i = 0; i < _runs.Count; i++)
        {
            int link = _runs.Links[i];
            if (link < 0)
                continue;
            var origin = _runs.Origins[i];
            float size = LinePixels * _runs.Sizes[i];
            var font = FontFor(_runs.Codepoints[i]);
            float ascent = (font?.Ascent ?? 0.8f) * size, descent = (font?.Descent ?? 0.2f) * size;
            if (screenPoint.X >= origin.X && screenPoint.X < origin.X + _runs.Advances[i] &&
                screenPoint.Y >= origin.Y - descent && screenPoint.Y < origin.Y + ascent)
                return _runs.LinkIds[link];
        }
        return null;
    }

    /// <summary>The box the laid-out characters cover, in screen pixels (y up); empty for no text.</summary>
    public RectF TextBounds
    {
        get
        {
            EnsureLayout();
            if (_runs.Count == 0)
                return default;
            // Characters that were never placed (spaces at a wrap) leave the bounds at their start values.
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < _runs.Count; i++)
            {
                var o = _runs.Origins[i];
                if (float.IsNaN(o.X))
                    continue;
                float size = LinePixels * _runs.Sizes[i];
                var font = FontFor(_runs.Codepoints[i]);
                minX = MathF.Min(minX, o.X);
                maxX = MathF.Max(maxX, o.X + _runs.Advances[i]);
                minY = MathF.Min(minY, o.Y - (font?.Descent ?? 0.2f) * size);
                maxY = MathF.Max(maxY, o.Y + (font?.Ascent ?? 0.8f) * size);
            }
            return minX > maxX ? default : new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Parses and lays out the text now (a screen built ahead of its first showing), so its first draw makes nothing.</summary>
    public void LayOutAhead() => EnsureLayout();

    public override void Draw(IUiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        // Scaled to nothing (a panel at the start of its pop-in) there is nothing to draw.
        if (LinePixels <= 0f)
            return;
        EnsureLayout();
        float alpha = EffectiveAlpha;
        for (int i = 0; i < _runs.Count; i++)
        {
            int cp = _runs.Codepoints[i];
            if (cp <= ' ' || FontFor(cp) is not { } font)
                continue;
            var color = _runs.Colors[i];
            drawer.DrawGlyph(font, cp, _runs.Origins[i], LinePixels * _runs.Sizes[i], color with { A = color.A * alpha });
        }
    }

    // Scaled with the parents too, so a panel popping in shrinks its text with its rows rather than piling the lines up.
    private float LinePixels => FontSize * RectTransform.Scale * MathF.Abs(RectTransform.VisualScale.Y);

    private FontAsset? FontFor(int codepoint) => GameObject is null ? Font : World.UiFonts.For(Font, codepoint);
}
