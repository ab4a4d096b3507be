/*
 * Shows one country name in a list cell and puts that name on its button as the event's data. Bind
 * fills the whole cell, so a cell reused for another row shows nothing of the old one. SetSelected
 * changes the marking alone, which lets CountryScrollerUi move the choice between visible cells
 * without binding them again.
 */
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>One row of the country list: the name in the selected or default text style, a marker on the chosen one and a button posting the name.</summary>
public sealed class CountryCellUi : Component
{
    [AssetField]
    private TextLabel? _countryText;
    [AssetField]
    private GameObject? _selectedUi;
    [AssetField]
    private TextLabel? _defaultTextStyle;
    [AssetField]
    private TextLabel? _selectedTextStyle;
    [AssetField]
    private TextStyleUi? _textStyle;
    [AssetField]
    private ButtonUi? _button;

    public TextLabel? CountryText { get => _countryText; set => _countryText = value; }

    public GameObject? SelectedUi { get => _selectedUi; set => _selectedUi = value; }

    public TextLabel? DefaultTextStyle { get => _defaultTextStyle; set => _defaultTextStyle = value; }

    public TextLabel? SelectedTextStyle { get => _selectedTextStyle; set => _selectedTextStyle = value; }

    public TextStyleUi? TextStyle { get => _textStyle; set => _textStyle = value; }

    public void Bind(string countryName, string eventType, bool selected)
    {
        _countryText?.SetPlainText(countryName);
        if (_button is not null)
        {
            _button.SetEventType(eventType);
            // The data is the name, not the row index; CountryScrollerUi.Select looks the name up
            // to find its row.
            _button.SetData(countryName);
        }
        SetSelected(selected);
    }

    public void SetSelected(bool selected)
    {
        if (_textStyle is not null)
            _textStyle.BaseStyleObject = selected ? _selectedTextStyle : _defaultTextStyle;
        _selectedUi?.SetActive(selected);
    }
}
