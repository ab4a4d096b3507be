/*
 * Turns a label's text into one baseline origin per character, in screen pixels with y up.
 * EnsureLayout is the entry that drawing, link hits and bounds go through first; it reparses or
 * lays out again only when an input it remembers has changed. LayOut measures the characters in
 * _runs and cuts them into _lines, then PlaceLines aligns those lines in the box and writes the
 * origins.
 */
using System.Numerics;

namespace Quib.Engine.UI;

public sealed partial class TextLabel
{
    private void EnsureLayout()
    {
        if (_parsedVersion != Version || _parsedColor != Color || _parsedRich != RichText)
        {
            RichTextMarkup.Parse(Characters, RichText, Color, _runs);
            _parsedVersion = Version;
            _parsedColor = Color;
            _parsedRich = RichText;
            // The layout check below compares versions but not colour or markup mode, so a reparse
            // at an unchanged Version must force a new layout.
            _laidVersion = -1;
        }
        var rect = RectTransform.VisualRect;
        float scale = LinePixels;
        var font = Font ?? World.UiFonts.Default;
        if (_laidVersion == _parsedVersion && _laidRect == rect && _laidScale == scale && _laidFont == font)
            return;
        _laidVersion = _parsedVersion;
        _laidRect = rect;
        _laidScale = scale;
        _laidFont = font;
        LayOut(rect, scale);
    }

    /// <summary>
    /// A newline takes no width, and a character without a font takes half its size.
    /// </summary>
    private float AdvanceOf(int i, float linePixels)
    {
        int cp = _runs.Codepoints[i];
        float size = linePixels * _runs.Sizes[i];
        if (cp == '\n')
            return 0f;
        var font = FontFor(cp);
        return font is null ? size * 0.5f : font.Advance(cp, size);
    }

    private void LayOut(RectF rect, float linePixels)
    {
        _lines.Clear();
        int count = _runs.Count;
        var codepoints = _runs.Codepoints;
        for (int c = 0; c < count; c++)
        {
            _runs.Advances[c] = AdvanceOf(c, linePixels);
            // Newlines never get an origin. NaN makes TextBounds skip them and FindLinkAt's
            // comparisons fail, and it clears places left from earlier text.
            _runs.Origins[c] = new Vector2(float.NaN, float.NaN);
        }
        int i = 0;
        while (i < count)
        {
            int start = i, end = i, lastBreak = -1;
            float width = 0f, widthAtBreak = 0f;
            bool newline = false;
            while (end < count)
            {
                int cp = codepoints[end];
                if (cp == '\n')
                {
                    newline = true;
                    break;
                }
                float advance = _runs.Advances[end];
                // The end > start test puts at least one character on each line, so a box narrower
                // than a glyph cannot stall the loop. With advances of 10 and a width of 50, "abc
                // defg" overflows at 'e', goes back to the break after the space and gives "abc "
                // and "defg". Without a break the word is cut here.
                if (Wrap && end > start && cp != ' ' && width + advance > rect.Width)
                {
                    if (lastBreak > start)
                    {
                        end = lastBreak;
                        width = widthAtBreak;
                    }
                    break;
                }
                width += advance;
                end++;
                if (cp == ' ' || IsCjk(cp))
                {
                    lastBreak = end;
                    widthAtBreak = width;
                }
            }
            // Trailing spaces do not count towards a line's width when it is aligned.
            int visibleEnd = end;
            while (visibleEnd > start && codepoints[visibleEnd - 1] == ' ')
                width -= _runs.Advances[--visibleEnd];
            _lines.Add((start, end, width));
            i = end;
            if (newline)
            {
                i++;
                // A final newline still opens an empty line, so "ab" plus a newline counts as two
                // lines when the block is aligned.
                if (i == count)
                    _lines.Add((count, count, 0f));
            }
            else
            {
                while (i < count && codepoints[i] == ' ')
                    i++;
            }
        }
        PlaceLines(rect, linePixels);
    }

    private void PlaceLines(RectF rect, float linePixels)
    {
        var font = Font ?? World.UiFonts.Default;
        float ascent = (font?.Ascent ?? 0.8f) * linePixels;
        float lineHeight = linePixels * (1f + (font?.LineGap ?? 0f));
        // The last line adds no gap: three lines of 20 pixels with a gap of 0.1 make 2 * 22 + 20 =
        // 64.
        float blockHeight = _lines.Count == 0 ? 0f : lineHeight * (_lines.Count - 1) + linePixels;
        // This relies on the enum's row-by-row numbering: MiddleRight is 5, so column 2 and row 1.
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            float baseline = top - ascent - l * lineHeight;
            for (int i = start; i < end; i++)
            {
                _runs.Origins[i] = new Vector2(x, baseline);
                x += _runs.Advances[i];
            }
        }
    }

    private static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
