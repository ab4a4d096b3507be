using Quib.Engine;
using Velmora.Localization.UI;

namespace Quib2.Localization;

/// <summary>The localizer of a screen text label on the same scene object.</summary>
public sealed class GlyphonLocalizer : BaseLocalizer
{
    private ScreenText? _textComponent;

    public override string TextContent
    {
        get => SetGlpComponent().Text;
        set => SetGlpComponent().Text = value;
    }

    public override void Localize(string key, params object?[]? arguments) => base.Localize(key, arguments);

    /// <summary>Localizes a static label again from code.</summary>
    public void RefreshLocalization() => LocalizeStatic();

    /// <summary>The label on this object, looked up once.</summary>
    public ScreenText SetGlpComponent()
    {
        _textComponent ??= GameObject.GetComponent<ScreenText>()
            ?? throw new InvalidOperationException("GlyphonLocalizer needs a ScreenText on '" + GameObject.Name + "'.");
        return _textComponent;
    }
}
