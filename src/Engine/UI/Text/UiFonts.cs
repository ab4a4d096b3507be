namespace Quib.Engine.UI;

/// <summary>The fonts a world's labels fall back on: the default for labels that name none, then fallbacks for characters it lacks (CJK).</summary>
public sealed class UiFonts
{
    private readonly List<FontAsset> _fallbacks = new();

    /// <summary>The font of labels that name none; none until the host loads the shipped fonts.</summary>
    public FontAsset? Default { get; set; }

    /// <summary>Fonts tried in order for characters the label's font has no glyph for.</summary>
    public IReadOnlyList<FontAsset> Fallbacks => _fallbacks;

    public void AddFallback(FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (!_fallbacks.Contains(font))
            _fallbacks.Add(font);
    }

    /// <summary>The font that draws a character: the preferred one when it has the glyph, else the first fallback that has it, else the preferred one (which draws its missing-glyph box).</summary>
    public FontAsset? For(FontAsset? preferred, int codepoint)
    {
        var first = preferred ?? Default;
        if (first is null || first.HasGlyph(codepoint) || codepoint <= ' ')
            return first;
        if (Default is { } d && d != first && d.HasGlyph(codepoint))
            return d;
        for (int i = 0; i < _fallbacks.Count; i++)
        {
            if (_fallbacks[i].HasGlyph(codepoint))
                return _fallbacks[i];
        }
        return first;
    }

    /// <summary>Whether some font here draws the character.</summary>
    public bool HasGlyph(int codepoint)
    {
        if (Default?.HasGlyph(codepoint) == true)
            return true;
        for (int i = 0; i < _fallbacks.Count; i++)
        {
            if (_fallbacks[i].HasGlyph(codepoint))
                return true;
        }
        return false;
    }
}
