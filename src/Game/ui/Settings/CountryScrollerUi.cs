using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>The recycling list of country names; it is its own cell source and keeps the chosen name marked.</summary>
public sealed class CountryScrollerUi : Component, IRecyclingListSource
{
    [AssetField]
    private RecyclingList? _list;
    [AssetField]
    private float _cellSize = 56f;

    private readonly List<string> _scrollerData = new();
    private int _countryIndex = -1;
    private string _stateEventType = string.Empty;

    public int Count => _scrollerData.Count;

    /// <summary>The index of the chosen name; -1 when it is not in the list.</summary>
    public int CountryIndex => _countryIndex;

    public void Init(IReadOnlyList<string> countryNames, string selectedCountry, string eventType)
    {
        _scrollerData.Clear();
        _scrollerData.AddRange(countryNames);
        _countryIndex = _scrollerData.IndexOf(selectedCountry);
        _stateEventType = eventType;
        if (_list is null)
            return;
        _list.Source = this;
        _list.RowHeight = _cellSize;
        JumpToSelected();
        _list.Refresh();
    }

    public void Bind(GameObject cell, int dataIndex) =>
        cell.GetComponent<CountryCellUi>()?.Bind(_scrollerData[dataIndex], _stateEventType, dataIndex == _countryIndex);

    public void Select(string countryName)
    {
        Mark(_countryIndex, false);
        _countryIndex = _scrollerData.IndexOf(countryName);
        Mark(_countryIndex, true);
    }

    private void Mark(int index, bool selected)
    {
        if (index >= 0 && _list?.GetCellForIndex(index)?.GetComponent<CountryCellUi>() is { } cell)
            cell.SetSelected(selected);
    }

    // The chosen name sits in the middle of the view.
    private void JumpToSelected()
    {
        if (_list?.Content is not { } content || _countryIndex < 0)
            return;
        float view = (_list.Viewport ?? GetComponent<RectTransform>())?.SizeDelta.Y ?? 0f;
        float top = _countryIndex * _cellSize - (view - _cellSize) * 0.5f;
        float max = Math.Max(0f, _scrollerData.Count * _cellSize - view);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(top, 0f, max));
    }
}
