using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A label that shows a number, digits grouped by the culture's separator, written without allocating.</summary>
public sealed class NumericalTextUi : Component
{
#pragma warning disable IDE1006 // The layout files name this field.
    public TextLabel? _numberText;
#pragma warning restore IDE1006

    public TextLabel? Text => _numberText;

    public void SetNumberText(long number)
    {
        if (_numberText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_numberText, number);
    }
}
