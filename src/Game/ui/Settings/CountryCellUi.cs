using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>One row of the country list: the name, a marker on the chosen one and a button posting the name.</summary>
public sealed class CountryCellUi : Component
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public TextLabel? _countryText;
    public GameObject? _selectedUi;
    public Color _defaultTextStyle = new(0.25f, 0.18f, 0.1f);
    public Color _selectedTextStyle = new(0.18f, 0.55f, 0.35f);
    public ButtonUi? _button;
#pragma warning restore IDE1006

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
