using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A label that shows a number, digits grouped by the culture's separator, written without allocating.</summary>
public sealed class NumericalTextUi : Component
{
    [AssetField]
    private TextLabel? _numberText;
    public TextLabel? NumberText { get => _numberText; set => _numberText = value; }

    public TextLabel? Text => _numberText;

    public void SetNumberText(long number)
    {
        if (_numberText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_numberText, number);
    }
}
