using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>One row of the country list: the name, a marker on the chosen one and a button posting the name.</summary>
public sealed class CountryCellUi : Component
{
    [AssetField]
    private TextLabel? _countryText;
    [AssetField]
    private GameObject? _selectedUi;
    [AssetField]
    private Color _defaultTextStyle = new(0.25f, 0.18f, 0.1f);
    [AssetField]
    private Color _selectedTextStyle = new(0.18f, 0.55f, 0.35f);
    [AssetField]
    private ButtonUi? _button;

    public void Bind(string countryName, string eventType, bool selected)
    {
        _countryText?.SetPlainText(countryName);
        if (_button is not null)
        {
            _button.SetEventType(eventType);
            _button.SetData(countryName);
        }
        SetSelected(selected);
    }

    public void SetSelected(bool selected)
    {
        if (_countryText is not null)
            _countryText.Color = selected ? _selectedTextStyle : _defaultTextStyle;
        _selectedUi?.SetActive(selected);
    }
}
