using Quib.Engine.UI;
using Velmora.Localization.UI;

namespace Quib2.Localization;

/// <summary>The localizer of a UI text label on the same scene object; a translation shows as written, even on a rich-text label.</summary>
public sealed class TextLabelLocalizer : BaseLocalizer
{
    private TextLabel? _label;

    public override string TextContent
    {
        get => Label.Text;
        set => Label.SetPlainText(value ?? string.Empty);
    }

    private TextLabel Label => _label ??= GameObject.GetComponent<TextLabel>()
        ?? throw new InvalidOperationException("TextLabelLocalizer needs a TextLabel on '" + GameObject.Name + "'.");
}
