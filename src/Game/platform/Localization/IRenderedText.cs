namespace Velmora.Localization;

/// <summary>A text object whose drawn width can be read back: what the language-rendering check sets its script sample into.</summary>
public interface IRenderedText
{
    string Text { get; set; }

    /// <summary>The width of the drawn text's bounds, 0 when nothing drew.</summary>
    float RenderedWidth { get; }
}
